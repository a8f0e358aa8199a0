namespace Gatebreaker.Game.Camera;

/// <summary>What of the character's stance chooses the orbit camera's framing; read from its motor once per update.</summary>
[Flags]
public enum CameraStance
{
    None = 0,
    Dead = 1 << 0,
    Zoomed = 1 << 1,
    AimingAroundCorner = 1 << 2,
    Climbing = 1 << 3,
    Crouching = 1 << 4,
    IntendsToAim = 1 << 5,
    CanPeekLeftCorner = 1 << 6,
    CanPeekRightCorner = 1 << 7,
    AimingBack = 1 << 8,
    AimingBackInTallCover = 1 << 9,
    InCover = 1 << 10,
    TallCover = 1 << 11,
    StandingLeft = 1 << 12,
    LookingAtCoverFront = 1 << 13,
}
