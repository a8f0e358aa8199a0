/*
 * Picks a framing through an ordered chain of tests in which each return ends the search, so later
 * tests rely on earlier ones having failed. Death outranks zoom, zoom outranks climbing and corner
 * peeking, and plain cover comes last.
 */
namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    /// <summary>
    /// The framing for the character's stance, first match wins, and how visible the crosshair
    /// should be: hidden while it just stands or walks, or leans on tall cover facing the wall.
    /// </summary>
    private CameraState ChooseState(IOrbitTarget target, bool covered, out float crosshairAlpha)
    {
        // Visible unless a later branch says otherwise, so the dead, zoomed, climbing and peeking
        // returns leave it at 1.
        crosshairAlpha = 1;
        if (!target.IsAlive)
            return States.Dead;

        bool inCover = target.IsInCover;
        bool tall = target.IsInTallCover;
        bool left = target.IsStandingLeftInCover;
        if (target.IsZoomed)
        {
            if (target.IsAimingAroundCorner)
            {
                if (inCover && tall)
                    return left ? States.LeftTallCornerZoom : States.RightTallCornerZoom;
                // Also takes the character outside cover, for whom the standing side is ignored
                // and the right-hand framing is used.
                return inCover && left ? States.LeftLowCornerZoom : States.RightLowCornerZoom;
            }

            if (!covered)
                return target.IsCrouching ? States.CrouchZoom : States.Zoom;
            return !tall && target.IsAimingBackFromCover ? States.LowCoverBackZoom : States.LowCoverZoom;
        }

        if (target.IsClimbing)
            return States.Climb;
        if (target.CanPeekLeftCorner || target.CanPeekRightCorner)
            return inCover && left ? States.LeftCorner : States.RightCorner;

        if (!covered)
        {
            // Crouching is tested before aiming, so a crouched character who wants to aim keeps
            // the Crouch framing.
            if (target.IsCrouching)
                return States.Crouch;
            if (target.WantsToAim)
                return States.Aim;
            crosshairAlpha = 0;
            return States.Default;
        }

        // Only a covered character who is neither zoomed, climbing nor peeking gets this far.
        if (!tall)
            return States.LowCover;
        if (target.IsAimingBackFromCover)
            return States.TallCoverBack;
        crosshairAlpha = target.IsLookingAtCoverFront ? 0 : 1;
        return left ? States.TallCoverLeft : States.TallCoverRight;
    }
}
