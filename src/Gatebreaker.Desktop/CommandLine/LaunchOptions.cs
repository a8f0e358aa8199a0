namespace Gatebreaker.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>The scene to start in; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG at exactly this path.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    /// <summary>The graphics level to start at (see <c>GraphicsQuality</c>); null keeps the game's own.</summary>
    public int? GraphicsLevel { get; init; }

    /// <summary>Turns interstitials off; rewarded healing then heals without an ad.</summary>
    public bool NoAds { get; init; }

    /// <summary>Print the progress report of the analytics file instead of playing.</summary>
    public bool AnalyticsReport { get; init; }

    /// <summary>Also draw the report as a PNG at this path.</summary>
    public string? AnalyticsChartPath { get; init; }

    /// <summary>The autoplay bot plays, as a player at the controls would.</summary>
    public bool Autoplay { get; init; }
}
