namespace Gatebreaker.Engine.Hosting;

/// <summary>The platform's window, as far as the game's settings reach: its modes and sizes.</summary>
public interface IDisplay
{
    /// <summary>The settings in force.</summary>
    DisplaySettings Current { get; }

    /// <summary>The sizes the player may choose from, smallest first.</summary>
    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    /// <summary>Whether the window has the input focus; a window the player left may pause the game.</summary>
    bool HasFocus { get; }

    void Apply(DisplaySettings settings);
}
