namespace Gatebreaker.Engine.Hosting;

/// <summary>
/// The window's settings as one value: mode, size in pixels, waiting for the display's refresh,
/// and a frame-rate cap (0 for none).
/// </summary>
public sealed record DisplaySettings(WindowMode Mode, int Width, int Height, bool VSync, int FrameRateCap)
{
    public static DisplaySettings Default { get; } = new(WindowMode.Windowed, 1280, 720, true, 0);

    /// <summary>Mode and size: the part a player must confirm before it stays.</summary>
    public bool SameModeAs(DisplaySettings other) => Mode == other.Mode && Width == other.Width && Height == other.Height;
}
