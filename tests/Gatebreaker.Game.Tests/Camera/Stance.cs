namespace Gatebreaker.Game.Tests.Camera;

/// <summary>The character's stance flags, so a table row can name a stance in one value.</summary>
[Flags]
public enum Stance
{
    None = 0,
    Dead = 1 << 0,
    Zoomed = 1 << 1,
    CornerAim = 1 << 2,
    Climbing = 1 << 3,
    Crouching = 1 << 4,
    WantsAim = 1 << 5,
    PeekLeft = 1 << 6,
    PeekRight = 1 << 7,
    AimBack = 1 << 8,
    AimBackTall = 1 << 9,
    InCover = 1 << 10,
    Tall = 1 << 11,
    Left = 1 << 12,
    FacingFront = 1 << 13,
}
