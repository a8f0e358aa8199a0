namespace Gatebreaker.Game.Camera;

public partial record struct CameraStates
{
    /// <summary>
    /// The character counts as covered in cover, unless it aims back out of tall cover, which
    /// the camera frames as if it stood in the open.
    /// </summary>
    public static bool IsCovered(CameraStance stance) =>
        Has(stance, CameraStance.InCover) && !Has(stance, CameraStance.AimingBackInTallCover);

    /// <summary>
    /// The framing for the stance, first match wins, and how visible the crosshair should be:
    /// hidden while the character just stands or walks, or leans on tall cover facing the wall.
    /// </summary>
    public readonly CameraState Choose(CameraStance stance, out float crosshairAlpha)
    {
        crosshairAlpha = 1;
        if (Has(stance, CameraStance.Dead))
            return Dead;

        bool covered = IsCovered(stance);
        bool inCover = Has(stance, CameraStance.InCover);
        bool tall = Has(stance, CameraStance.TallCover);
        bool left = Has(stance, CameraStance.StandingLeft);
        bool crouching = Has(stance, CameraStance.Crouching);
        bool aimingBack = Has(stance, CameraStance.AimingBack);
        if (Has(stance, CameraStance.Zoomed))
        {
            if (Has(stance, CameraStance.AimingAroundCorner))
            {
                if (inCover && tall)
                    return left ? LeftTallCornerZoom : RightTallCornerZoom;
                return inCover && left ? LeftLowCornerZoom : RightLowCornerZoom;
            }

            if (!covered)
                return crouching ? CrouchZoom : Zoom;
            return !tall && aimingBack ? LowCoverBackZoom : LowCoverZoom;
        }

        if (Has(stance, CameraStance.Climbing))
            return Climb;
        if (Has(stance, CameraStance.CanPeekLeftCorner) || Has(stance, CameraStance.CanPeekRightCorner))
            return inCover && left ? LeftCorner : RightCorner;

        if (!covered)
        {
            if (crouching)
                return Crouch;
            if (Has(stance, CameraStance.IntendsToAim))
                return Aim;
            crosshairAlpha = 0;
            return Default;
        }

        if (!tall)
            return LowCover;
        if (aimingBack)
            return TallCoverBack;
        crosshairAlpha = Has(stance, CameraStance.LookingAtCoverFront) ? 0 : 1;
        return left ? TallCoverLeft : TallCoverRight;
    }

    /// <summary>Plain bit test: the framework's flag test boxes in unoptimised builds, every frame.</summary>
    private static bool Has(CameraStance stance, CameraStance flag) => (stance & flag) != 0;
}
