/*
 * Condenses the motor's separate yes-or-no readings into one CameraStance value. OnAfterFrame
 * takes it after Turn and uses the same value twice: CameraStates.IsCovered decides how the pivot
 * follows, then States.Choose picks the framing, so both judge one snapshot.
 */
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    private static CameraStance StanceOf(CharacterMotor motor)
    {
        var stance = CameraStance.None;
        // The only reading that is inverted: the motor reports being alive, the stance records
        // being dead.
        Set(ref stance, CameraStance.Dead, !motor.IsAlive);
        Set(ref stance, CameraStance.Zoomed, motor.IsZoomed);
        Set(ref stance, CameraStance.AimingAroundCorner, motor.IsAimingAroundCorner);
        Set(ref stance, CameraStance.Climbing, motor.IsClimbing);
        Set(ref stance, CameraStance.Crouching, motor.IsCrouching);
        Set(ref stance, CameraStance.IntendsToAim, motor.IntendsToAim);
        Set(ref stance, CameraStance.CanPeekLeftCorner, motor.CanPeekLeftCorner);
        Set(ref stance, CameraStance.CanPeekRightCorner, motor.CanPeekRightCorner);
        Set(ref stance, CameraStance.AimingBack, motor.IsAimingBack);
        Set(ref stance, CameraStance.AimingBackInTallCover, motor.IsAimingBackInTallCover);
        Set(ref stance, CameraStance.InCover, motor.IsInCover);
        Set(ref stance, CameraStance.TallCover, motor.IsInTallCover);
        Set(ref stance, CameraStance.StandingLeft, motor.IsStandingLeft);
        Set(ref stance, CameraStance.LookingAtCoverFront, motor.IsLookingAtCoverFront);
        return stance;
    }

    /// <summary>
    /// Only ever adds a flag; a false reading clears nothing, so the caller has to start from None.
    /// </summary>
    private static void Set(ref CameraStance stance, CameraStance flag, bool on)
    {
        if (on)
            stance |= flag;
    }
}
