using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>What the motor tells its readers: the AI, the cameras, the figure.</summary>
public sealed partial class CharacterMotor
{
    /// <summary>Sideways reach past a corner when leaning out around it.</summary>
    public const float CornerLeanReach = 0.45f;

    public bool IsAlive => _alive;

    /// <summary>The character's health points; unlimited without a health component.</summary>
    public float Health => _health?.Health ?? float.PositiveInfinity;

    public float DefaultHeight => StandingHeight;

    /// <summary>How tall the character is now: lower while crouching, a lying body's height once dead.</summary>
    public float CurrentHeight => !_alive ? Radius * 2 : _crouching ? CrouchHeight : StandingHeight;

    /// <summary>The character's position raised by its standing height.</summary>
    public Vector3 Top => Transform.Position + Vector3.UnitY * StandingHeight;

    /// <summary>Horizontal speed over the last physics step.</summary>
    public float CurrentSpeed => _speed;

    public bool IsCrouching => _alive && _crouching;

    /// <summary>Aiming with the zoom this update.</summary>
    public bool IsZoomed => _alive && _zoomed;

    /// <summary>Wants the gun raised (aiming or firing), whether or not its stance allows it.</summary>
    public bool IntendsToAim => _alive && _intendsToAim;

    /// <summary>The gun is raised and can shoot where the character looks.</summary>
    public bool IsAiming => _alive && _aiming;

    public bool IsClimbing => _climb.Active;

    public bool IsInCover => _cover != null;

    public bool IsInTallCover => _cover != null && _cover.IsTallFor(CoverSettings.TallCoverThreshold);

    public bool IsInLowCover => _cover != null && !IsInTallCover;

    public Cover? CurrentCover => _cover;

    public Cover? LeftAdjacentCover => _cover?.LeftAdjacent;

    public Cover? RightAdjacentCover => _cover?.RightAdjacent;

    /// <summary>In cover, facing the cover's left end.</summary>
    public bool IsStandingLeft => _cover != null && _standingLeft;

    public bool IsNearLeftCorner => _cover != null && _nearLeft;

    public bool IsNearRightCorner => _cover != null && _nearRight;

    /// <summary>At the left corner and facing it, ready to peek around it.</summary>
    public bool CanPeekLeftCorner => _nearLeft && _standingLeft && _cover != null;

    public bool CanPeekRightCorner => _nearRight && !_standingLeft && _cover != null;

    /// <summary>Leaning out around a corner of its cover with the gun raised; <see cref="PeekSide"/> tells which.</summary>
    public bool IsAimingAroundCorner => IsAiming && _peekSide != 0;

    /// <summary>−1 left, +1 right while aiming around a corner, else 0.</summary>
    public int PeekSide => IsAimingAroundCorner ? _peekSide : 0;

    /// <summary>In cover, aiming away from the cover, at something behind the character.</summary>
    public bool IsAimingBack => _alive && _aimingBack;

    public bool IsAimingBackInTallCover => IsAimingBack && IsInTallCover;

    /// <summary>In low cover, standing up to aim over it.</summary>
    public bool IsAimingOverCover => IsAiming && _aimingOver;

    /// <summary>In cover, the look lies within the wall-facing angle of the cover's forward.</summary>
    public bool IsLookingAtCoverFront => _cover != null && AngleToCoverForward(_cover) < CoverSettings.WallFacingAngle;

    /// <summary>The horizontal unit direction toward the look target (the body's forward without one).</summary>
    public Vector3 LookDirection
    {
        get
        {
            var forward = Transform.Forward with { Y = 0 };
            var fallback = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            if (!_hasLookTarget)
                return fallback;
            var toTarget = (_lookTarget - Transform.Position) with { Y = 0 };
            return toTarget.LengthSquared() > 1e-4f ? Vector3.Normalize(toTarget) : fallback;
        }
    }

    /// <summary>How far, and which way, the body leans out from where the capsule stands.</summary>
    public Vector3 LeanOffset
    {
        get
        {
            if (_cover == null || !IsAimingAroundCorner)
                return Vector3.Zero;
            float toEnd = MathF.Max(0, _cover.DistanceToEnd(Transform.Position, _peekSide));
            return _cover.SideDirection(_peekSide) * (toEnd + CornerLeanReach);
        }
    }

    /// <summary>Where a camera orbits: the character, or a point set back from its cover while in cover.</summary>
    public Vector3 PivotPosition => _cover == null
        ? Transform.Position
        : Transform.Position - _cover.Forward * CoverSettings.PivotSetBack + LeanOffset;

    public Quaternion PivotRotation => _cover == null ? Transform.Rotation : Pose.LookRotation(_cover.Forward);

    /// <summary>
    /// The muzzle's position: at the shoulder, raised over a low cover while aiming over it, out
    /// past a corner while leaning. While aiming it is placed as the aim will hold it, ahead of the
    /// body's turn.
    /// </summary>
    public Vector3 GunOrigin
    {
        get
        {
            var rotation = IsAiming ? Pose.LookRotation(LookDirection) : Transform.Rotation;
            float height = (_crouching ? CrouchHeight : StandingHeight) * 0.75f;
            if (_cover != null && IsAimingOverCover)
                height = MathF.Max(height, _cover.Top - Transform.Position.Y + 0.15f);
            var local = new Vector3(0.18f, height, 0.45f);
            return Transform.Position + Vector3.Transform(local, rotation) + LeanOffset;
        }
    }

    /// <summary>The unit direction from the gun to the fire target.</summary>
    public Vector3 AimDirection
    {
        get
        {
            var origin = GunOrigin;
            return SafeDirection(FireTarget - origin, Transform.Forward);
        }
    }

    /// <summary>Where the barrel actually points: the aim direction kicked up by the recoil.</summary>
    public Vector3 GunDirection => Kicked(AimDirection, _recoil);
}
