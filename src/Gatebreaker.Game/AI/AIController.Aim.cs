using System.Numerics;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.AI;

/// <summary>The aim point, its tracking, the look and fire targets and the firing decision.</summary>
public sealed partial class AIController
{
    private RenderCamera? m_Camera;

    /// <summary>Where on the enemy to aim: high at a standing or exposed enemy, low at a crouching or covered one.</summary>
    private Vector3 AimPoint(CharacterMotor enemyMotor)
    {
        var enemyPosition = enemyMotor.Transform.Position;
        float fraction;
        if (enemyMotor.CurrentCover is { } cover)
        {
            var toEnemy = UnitOrZero(enemyPosition - m_Transform.Position);
            fraction = Vector3.Dot(cover.Forward, toEnemy) < -0.1f ? 0.8f : 0.3f;
        }
        else
        {
            fraction = enemyMotor.IsCrouching ? 0.3f : 0.8f;
        }

        return enemyPosition + Vector3.UnitY * (fraction * enemyMotor.DefaultHeight * 0.8f);
    }

    /// <summary>Samples the aim point every reaction time and swings the smoothed aim toward it.</summary>
    private void TrackAim(Vector3 aimPoint, bool awareAtStep3, float dt)
    {
        if (awareAtStep3)
        {
            if (_targetDelay <= 0)
            {
                _target = aimPoint;
                _targetDelay = Fighting.ReactionTime;
            }
            else
            {
                _targetDelay -= dt;
            }
        }
        else
        {
            _currentTarget = _target;
            _target = aimPoint;
            _targetDelay = Fighting.ReactionTime;
        }

        _currentTarget += (_target - _currentTarget) * MathF.Min(10 * dt, 1);
    }

    /// <summary>The aim point, pushed out beyond an enemy closer than 2 so the body does not spin over it.</summary>
    private Vector3 LookPoint(Vector3 aimPoint)
    {
        var position = m_Transform.Position;
        var horizontal = new Vector2(aimPoint.X - position.X, aimPoint.Z - position.Z);
        if (horizontal.Length() >= 2)
            return aimPoint;
        return new Vector3(aimPoint.X + 2 * horizontal.X, aimPoint.Y, aimPoint.Z + 2 * horizontal.Y);
    }

    /// <summary>The smoothed aim moved by the scatter radius along some axes, always toward the negative side.</summary>
    private Vector3 FirePoint()
    {
        float radius = Fighting.TargetRadius.At(Vector3.Distance(m_Transform.Position, _enemy!.Transform.Position));
        var scatter = new Vector3(Random.IntRange(-1, 1), Random.IntRange(-1, 1), Random.IntRange(-1, 1));
        return _currentTarget + scatter * radius;
    }

    /// <summary>
    /// Every test is a question without side effects, so they are asked cheapest first: the gates,
    /// then the sight ray, then the gun's own ray for friends in the line of fire.
    /// </summary>
    private void DecideFiring(CharacterMotor motor, in CharacterEntry self)
    {
        if (Behaviour.OnlyFireWhenSeen && !IsOnScreen())
            return;
        bool walkingGate = _state is AIState.none or AIState.fireInCover or AIState.hideInCover or AIState.reloadInCover;
        var bursts = Bursts;
        bool window = _state != AIState.fireInCover
            || (bursts.IntroDuration < _stateTime && _stateTime < bursts.IntroDuration + bursts.Duration);
        if (!Behaviour.CanFire)
            return;
        if (walkingGate && !(_walkingBurstWait < WalkingBursts.Duration))
            return;
        if (_situation.IsTargetCoverGood
            && (Vector3.DistanceSquared(_target, _currentTarget) >= 0.25f
                || _state == AIState.hideInCover
                || (_state == AIState.takeCover && motor.IsInCover)))
            return;

        var origin = m_Transform.Position;
        if (motor.IsInTallCover && _situation.IsTargetCoverGood && motor.CurrentCover is { } cover)
            origin = cover.Corner(_targetDirection < 0 ? -1 : 1, origin.Y, _tallCoverAimOffset);
        if (!isInSight(origin, _enemy!, 9999) || isPossibleFriendlyFire(self))
            return;
        if (motor.IsInTallCover && (motor.IsNearLeftCorner || motor.IsNearRightCorner))
            motor.InputCornerPeek();
        motor.InputAim();
        if (window)
            motor.InputFire();
    }

    /// <summary>Whether the soldier's feet or the point 2 above them fall on the main camera's screen.</summary>
    private bool IsOnScreen()
    {
        if (m_Camera is not { IsDestroyed: false, IsActiveAndEnabled: true })
            m_Camera = RenderCamera.Main(Scene);
        if (m_Camera == null)
            return false;
        var position = m_Transform.Position;
        return IsOnViewport(m_Camera.WorldToViewportPoint(position))
            || IsOnViewport(m_Camera.WorldToViewportPoint(position + Vector3.UnitY * 2));
    }

    private static bool IsOnViewport(Vector3 point) =>
        point.Z >= 0 && point.X >= 0 && point.X <= 1 && point.Y >= 0 && point.Y <= 1;
}
