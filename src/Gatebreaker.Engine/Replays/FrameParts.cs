namespace Gatebreaker.Engine.Replays;

/// <summary>What a frame's record holds: only what changed since the frame before.</summary>
[Flags]
internal enum FrameParts : byte
{
    None = 0,
    NewNames = 1,
    Buttons = 2,
    Axes = 4,
    PointerMoved = 8,
    Presses = 16,
    Screen = 32,

    /// <summary>Presses made once the pointer was routed (by a feeder), which the next frame routes.</summary>
    LatePresses = 64,
    All = NewNames | Buttons | Axes | PointerMoved | Presses | Screen | LatePresses,
}
