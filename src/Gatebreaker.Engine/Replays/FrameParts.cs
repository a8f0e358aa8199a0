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
    All = NewNames | Buttons | Axes | PointerMoved | Presses | Screen,
}
