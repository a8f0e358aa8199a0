namespace Gatebreaker.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>The command line chose the window (--size, --fullscreen, --windowed): the stored display mode waits.</summary>
    public bool WindowChosen { get; init; }

    /// <summary>Forget the stored settings before starting; progress stays.</summary>
    public bool ResetSettings { get; init; }

    /// <summary>The scene to start in; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG at exactly this path.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Time the drawing passes of a measured window run apart and report them.</summary>
    public bool PassTimes { get; init; }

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

    /// <summary>Record the run in this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play back the run recorded in this file.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The autoplay bot plays, as a player at the controls would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The skill the bot chooses in the main menu: 0 easy, 1 hard.</summary>
    public int AutoplaySkill { get; init; }
}
