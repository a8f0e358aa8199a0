/*
 * Supplies the camera with an IOrbitTarget that has no behaviour of its own, so what the camera
 * reads is exactly what a test wrote. Stance can be set property by property or in one go through
 * Apply, which turns a Stance value into the separate flags. In the other direction, the camera's
 * aim arrives through SetLookTarget and SetFireTarget and is kept for assertions.
 */
using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>A character whose stance the test sets directly, recording where the camera aims it.</summary>
internal sealed class StanceCharacter : Component, IOrbitTarget
{
    public Vector3 PivotPosition { get; set; }

    public Quaternion PivotRotation { get; set; } = Quaternion.Identity;

    public bool IsAlive { get; set; } = true;

    public bool IsZoomed { get; set; }

    public bool IsAimingAroundCorner { get; set; }

    public bool IsClimbing { get; set; }

    public bool IsCrouching { get; set; }

    public bool WantsToAim { get; set; }

    public bool CanPeekLeftCorner { get; set; }

    public bool CanPeekRightCorner { get; set; }

    public bool IsAimingBackFromCover { get; set; }

    public bool IsAimingBackFromTallCover { get; set; }

    public bool IsInCover { get; set; }

    public bool IsInTallCover { get; set; }

    public bool IsStandingLeftInCover { get; set; }

    public bool IsLookingAtCoverFront { get; set; }

    public Vector3 GunOrigin { get; set; }

    public Vector3 GunTargetDirection { get; set; } = Vector3.UnitZ;

    public Vector3 GunDirection { get; set; } = Vector3.UnitZ;

    public float RecoilIntensity { get; set; }

    /// <summary>
    /// Null until SetLookTarget is first called; after that it holds the latest point, as
    /// FireTarget does for SetFireTarget.
    /// </summary>
    public Vector3? LookTarget { get; private set; }

    public Vector3? FireTarget { get; private set; }

    public void SetLookTarget(Vector3 point) => LookTarget = point;

    public void SetFireTarget(Vector3 point) => FireTarget = point;

    /// <summary>
    /// Overwrites every stance flag, so nothing carries over from an earlier call, while pivot, gun
    /// and recoil values stay as they were. Flags do not imply one another: Stance.Tall alone
    /// leaves IsInCover false, so tall cover needs InCover | Tall.
    /// </summary>
    public void Apply(Stance stance)
    {
        // Inverted, so that Stance.None means a living character.
        IsAlive = !stance.HasFlag(Stance.Dead);
        IsZoomed = stance.HasFlag(Stance.Zoomed);
        IsAimingAroundCorner = stance.HasFlag(Stance.CornerAim);
        IsClimbing = stance.HasFlag(Stance.Climbing);
        IsCrouching = stance.HasFlag(Stance.Crouching);
        WantsToAim = stance.HasFlag(Stance.WantsAim);
        CanPeekLeftCorner = stance.HasFlag(Stance.PeekLeft);
        CanPeekRightCorner = stance.HasFlag(Stance.PeekRight);
        IsAimingBackFromCover = stance.HasFlag(Stance.AimBack);
        IsAimingBackFromTallCover = stance.HasFlag(Stance.AimBackTall);
        IsInCover = stance.HasFlag(Stance.InCover);
        IsInTallCover = stance.HasFlag(Stance.Tall);
        IsStandingLeftInCover = stance.HasFlag(Stance.Left);
        IsLookingAtCoverFront = stance.HasFlag(Stance.FacingFront);
    }
}
