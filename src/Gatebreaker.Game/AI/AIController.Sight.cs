using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>The soldier's questions about the world: sight lines, heights, cover angles, friends' spacing, friendly fire.</summary>
public sealed partial class AIController
{
    /// <summary>Hits beyond the target that still count as obstacles when the ray misses the enemy.</summary>
    private const float BeyondTarget = 10f;

    private const int FriendBufferSize = 64;

    // PERF: the friends' targets, gathered once per question or per cover search.
    private readonly Vector3[] _friendTargets = new Vector3[FriendBufferSize];

    private AISightFilter _sightFilter = null!;

    internal bool isInSight(SceneObject enemy, float distance) => isInSight(m_Transform.Position, enemy, distance);

    /// <summary>The sight test from <paramref name="origin"/>; an enemy at its cover's corner is also seen where it leans out.</summary>
    internal bool isInSight(Vector3 origin, SceneObject enemy, float distance)
    {
        var enemyPosition = enemy.Transform.Position;
        if (enemy.GetComponent<CharacterMotor>() is { CurrentCover: { } cover } motor)
        {
            if (motor.IsNearLeftCorner && isInSight(origin, enemyPosition + cover.Left, enemy, distance))
                return true;
            if (motor.IsNearRightCorner && isInSight(origin, enemyPosition + cover.Right, enemy, distance))
                return true;
        }

        return isInSight(origin, enemyPosition, enemy, distance);
    }

    /// <summary>
    /// The ray test between the tops of the two characters: blocked only by a solid obstacle nearer
    /// than where the ray meets the enemy, or, when it misses the enemy, nearer than the target's top.
    /// </summary>
    internal bool isInSight(Vector3 origin, Vector3 target, SceneObject enemy, float maxDistance)
    {
        var from = characterTop(origin, SceneObject);
        var to = characterTop(target, enemy);
        float dist = Vector3.Distance(from, to);
        if (dist > maxDistance)
            return false;
        var direction = UnitOrZero(to - from);

        // PERF: the enemy's own colliders are few and tested directly, the farthest hit counting;
        // then one nearest-hit ray that stops there answers whether anything solid comes first.
        // Hits farther than the obstacle limit cannot change the answer, so nothing looks beyond it.
        float length = MathF.Min(maxDistance, dist + BeyondTarget);
        int count = Scene.Physics.RayCastObject(enemy, from, direction, _hits, length, Layers.All, TriggerQuery.Collide);
        float enemyDistance = count > 0 ? Vector3.Distance(from, _hits[count - 1].Point) : dist;
        _sightFilter.Enemy = enemy;
        bool blocked = Scene.Physics.RayCast(from, direction, out _, enemyDistance, Layers.All, TriggerQuery.Ignore, _sightFilter);
        _sightFilter.Enemy = null;
        return !blocked;
    }

    /// <summary>The standing height of the character, 2 for an object without a motor.</summary>
    internal static float characterHeight(SceneObject obj) => obj.GetComponent<CharacterMotor>()?.DefaultHeight ?? 2f;

    internal static Vector3 characterTop(Vector3 position, SceneObject obj) => position + Vector3.UnitY * characterHeight(obj);

    internal static bool isCrouching(SceneObject obj) => obj.GetComponent<CharacterMotor>() is { IsCrouching: true };

    /// <summary>Whether the cover faces the enemy closely enough to protect the one standing at it.</summary>
    internal bool isGoodAngle(Cover cover, Vector3 positionOnCover, Vector3 enemy, bool isTall)
    {
        var toEnemy = UnitOrZero(enemy - positionOnCover);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(cover.Forward, toEnemy), -1f, 1f)) * DegreesPerRadian;
        return angle <= (isTall ? Cover.MaxTallAngle : Cover.MaxLowAngle);
    }

    /// <summary>Whether a friend near this soldier is going to stand within the friend spacing of the position.</summary>
    internal bool isPositionTooCloseToFriends(Vector3 position) => IsNearFriendTarget(position, GatherFriendTargets());

    /// <summary>
    /// Notes the target positions of the friends that count for spacing: soldiers of this side, in
    /// registry order, standing within the communication distance. Answers how many.
    /// </summary>
    private int GatherFriendTargets()
    {
        var self = OwnEntry();
        var own = m_Transform.Position;
        float reach = View.CommunicationDistance * View.CommunicationDistance;
        int count = 0;
        foreach (var entry in m_Registry.Entries)
        {
            if (entry.Object == SceneObject || entry.AI is not AIController friend || !entry.IsSameSideAs(self))
                continue;
            if (Vector3.DistanceSquared(own, entry.Object.Transform.Position) <= reach && count < _friendTargets.Length)
                _friendTargets[count++] = friend._situation.TargetPosition;
        }

        return count;
    }

    private bool IsNearFriendTarget(Vector3 position, int friends)
    {
        float spacing = CharacterDistances.MinFriend * CharacterDistances.MinFriend;
        for (int i = 0; i < friends; i++)
        {
            if (Vector3.DistanceSquared(_friendTargets[i], position) <= spacing)
                return true;
        }

        return false;
    }

    /// <summary>Distance from the point to the nearest point of the segment; a zero-length segment measures to its start.</summary>
    internal static float distanceToSegment(Vector3 point, Vector3 p0, Vector3 p1)
    {
        var d = p1 - p0;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared == 0)
            return Vector3.Distance(point, p0);
        float t = Math.Clamp(Vector3.Dot(point - p0, d) / lengthSquared, 0f, 1f);
        return Vector3.Distance(point, p0 + d * t);
    }

    /// <summary>Whether the gun's line of fire now meets a character of this soldier's side.</summary>
    internal bool isPossibleFriendlyFire(in CharacterEntry self)
    {
        if (m_Motor?.Gun is not { } gun)
            return false;
        if (gun.OwnRayHit.Collider is not { } struck)
            return false;
        return m_Registry.EntryFor(struck.SceneObject).IsSameSideAs(self);
    }
}
