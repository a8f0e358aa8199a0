namespace Gatebreaker.Engine.Hosting;

/// <summary>How the game's window takes the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without a frame covering the whole monitor at the desktop's resolution.</summary>
    Borderless,

    /// <summary>The monitor switched to the chosen resolution.</summary>
    Fullscreen,
}
