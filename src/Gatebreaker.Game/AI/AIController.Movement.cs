using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// Getting somewhere: the approach and retreat planners, run when their state is set, and the
/// movement that makes the character follow its agent's planned position.
/// </summary>
public sealed partial class AIController
{
    private const int ApproachCorners = 16;
    private const int RingPoints = 18;
    private const int RetreatPoints = 20;
    private const float SearchStep = 0.2f;

    /// <summary>The nearest reachable point, by path, of a half ring around an enemy in cover from which it is in sight.</summary>
    internal void updateApproachCovered(ref AISituation situation, CharacterMotor enemyMotor)
    {
        var enemyPosition = enemyMotor.Transform.Position;
        var best = enemyPosition;
        float bestLength = 9999;
        float yaw = enemyMotor.CurrentCover?.Yaw ?? 0;
        var mesh = Scene.Navigation;
        Span<Vector3> corners = stackalloc Vector3[ApproachCorners];
        for (int i = 0; i < RingPoints && mesh != null; i++)
        {
            float theta = (yaw - 180 + 10 * i) / DegreesPerRadian;
            var p = enemyPosition + new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta)) * CharacterDistances.MinEnemy;
            if (!mesh.SamplePosition(p, 1, NavigationAreas.All, out var hit))
                continue;
            var h = hit.Position;
            if (!isInSight(h, enemyMotor.SceneObject, 9999))
                continue;
            if (!mesh.CalculatePath(m_Transform.Position, h, NavigationAreas.All, _path) || _path.Status != NavigationPathStatus.Complete)
                continue;
            if (isPositionTooCloseToFriends(h))
                continue;
            float length = Measure(corners[.._path.GetCorners(corners)]);
            if (length < bestLength)
            {
                best = p;
                bestLength = length;
            }
        }

        situation.TargetCover = null;
        situation.TargetPosition = best;
    }

    /// <summary>Walks the path toward the enemy to about <see cref="AICharacterDistanceSettings.MaxWalkingFight"/> short of it, then on to the first point in sight.</summary>
    internal void updateApproachFree(ref AISituation situation, NavigationAgent agent)
    {
        situation.TargetCover = null;
        situation.TargetPosition = situation.CurrentPosition;
        var enemyPosition = _enemy!.Transform.Position;
        agent.CalculatePath(enemyPosition, _path);
        Span<Vector3> corners = stackalloc Vector3[ApproachCorners];
        int n = _path.GetCorners(corners);
        if (n < 2)
            return;

        float walkingFight = CharacterDistances.MaxWalkingFight;
        float d = Vector3.Distance(m_Transform.Position, enemyPosition);
        int segment = 0;
        float t = 1;
        if (d > walkingFight)
        {
            for (int k = 0; ; k++)
            {
                float length = Vector3.Distance(corners[k], corners[k + 1]);
                if (length >= d - walkingFight)
                {
                    segment = k;
                    t = (d - walkingFight) / length;
                    break;
                }

                if (k == n - 2)
                {
                    segment = k;
                    t = 1;
                    break;
                }

                d -= length;
                if (d <= walkingFight)
                {
                    segment = k + 1;
                    t = 1;
                    break;
                }
            }
        }

        for (int k = segment; k < n - 1; k++)
        {
            var a = corners[k];
            var b = corners[k + 1];
            for (float s = k == segment ? t : 0; s < 1; s += SearchStep)
            {
                var point = a + (b - a) * s;
                if (isInSight(point, _enemy, 9999))
                {
                    situation.TargetPosition = point;
                    return;
                }
            }

            if (isInSight(b, _enemy, 9999))
            {
                situation.TargetPosition = b;
                return;
            }
        }
    }

    /// <summary>The first reachable point on the line from the enemy through the soldier, from the retreat distance on.</summary>
    internal void updateRetreat(ref AISituation situation, NavigationAgent agent)
    {
        situation.TargetCover = null;
        situation.TargetPosition = situation.CurrentPosition;
        var dir = UnitOrZero(m_Transform.Position - situation.EnemyPosition);
        for (int i = 0; i < RetreatPoints; i++)
        {
            var p = situation.EnemyPosition + dir * (CharacterDistances.MinRetreat + i);
            agent.CalculatePath(p, _path);
            if (_path.Status != NavigationPathStatus.Invalid)
            {
                situation.TargetPosition = p;
                return;
            }
        }
    }

    /// <summary>Re-anchors the agent at the soldier and sends it to <paramref name="value"/>.</summary>
    internal void updateAgent(NavigationAgent agent, Vector3 value)
    {
        if (!agent.IsActiveAndEnabled)
            return;
        agent.Warp(m_Transform.Position);
        agent.ResetPath();
        agent.SetDestination(value);
    }

    /// <summary>Follows the agent while far from the target, walks the last metre, and stands on it at the end.</summary>
    internal void move(CharacterMotor motor, NavigationAgent agent)
    {
        var target = _situation.TargetPosition;
        var position = m_Transform.Position;
        float distanceSquared = Vector3.DistanceSquared(position, target);
        if (distanceSquared > 1)
        {
            var v = agent.NextPosition - position;
            float dist = v.Length();
            var dir = dist > 0 ? v / dist : v;

            // An agent placed on the soldier this frame (every frame, in a retreat) has not moved
            // off it yet, so its offset gives no way to go: head for its first corner instead.
            if (v.X * v.X + v.Z * v.Z < 1e-4f)
                dir = FirstLeg(agent.Path.Corners, position);
            if (dist > 4)
                updateAgent(agent, target);
            else if (dist > 1.5f && agent.Velocity.LengthSquared() < 0.01f)
                updateAgent(agent, target);
            agent.Speed = dist >= 1.5f ? 0 : motor.CurrentCover == null ? 3.5f : 1.8f;
            motor.InputMovement(dir, 1);
        }
        else if (distanceSquared > 0.0025f)
        {
            motor.InputMovement(UnitOrZero(target - position), 0.5f);
        }
        else
        {
            m_Transform.Position = target;
        }
    }

    /// <summary>The horizontal unit direction to the first corner of the path that lies off the position; zero without one.</summary>
    private static Vector3 FirstLeg(ReadOnlySpan<Vector3> corners, Vector3 position)
    {
        foreach (var corner in corners)
        {
            var leg = (corner - position) with { Y = 0 };
            if (leg.LengthSquared() > 1e-4f)
                return Vector3.Normalize(leg);
        }

        return Vector3.Zero;
    }

    private static float Measure(ReadOnlySpan<Vector3> corners)
    {
        float length = 0;
        for (int i = 1; i < corners.Length; i++)
            length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }
}
