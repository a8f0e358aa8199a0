/*
 * Covers the command line at two levels. Most tests run GameLauncher through the Run helper, which
 * captures both streams, and check the exit code together with what was printed. The test of
 * option values instead asks GameCommandLine directly and compares the resulting LaunchOptions, so
 * no game starts. Runs that need a data folder share one temporary folder per test case.
 */
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop.Tests.CommandLine;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("gatebreaker-cli-").FullName;

    /// <summary>
    /// Each row holds a fragment of the expected message, then the arguments. The rows cover
    /// malformed values, values out of range, options that exclude or need each other, repeated
    /// options, missing values and stray words. For example, 99999x720 has the right form but is
    /// refused with the same message as 12x, so the size is checked for range as well as shape.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized", "--bogus")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "12x")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "1280by720")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "99999x720")]
    [InlineData("--frames takes a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames takes a whole number of at least 1", "--frames", "ten")]
    [InlineData("--seed takes a whole number", "--seed", "1.5")]
    [InlineData("cannot be given together", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("no scene named 'nowhere'", "--headless", "--frames", "1", "--scene", "nowhere")]
    [InlineData("--analytics-report draws its chart in a PNG file", "--analytics-report", "notes.txt")]
    [InlineData("'--scene' expects a single argument", "--scene", "drive", "--scene", "sandbox")]
    [InlineData("'--screenshot' expects a single argument", "--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData("'--seed' expects a single argument", "--seed", "1", "--seed", "2")]
    [InlineData("Required argument missing for option: '--scene'", "--scene")]
    [InlineData("Required argument missing for option: '--screenshot'", "--headless", "--screenshot")]
    [InlineData("Unrecognized command or argument 'maybe'", "--headless", "maybe", "--screenshot", "shot.png")]
    [InlineData("Unrecognized command or argument '@/'", "@/")]
    [InlineData("Argument 'medium' not recognized. Must be one of", "--graphics", "medium")]
    [InlineData("Argument 'medium' not recognized. Must be one of", "--autoplay", "--autoplay-skill", "medium")]
    [InlineData("--autoplay-skill chooses the autoplay bot's skill; give --autoplay too", "--autoplay-skill", "hard")]
    [InlineData("--autoplay-skill is chosen in the main menu; start in splash or menu", "--autoplay", "--autoplay-skill", "hard", "--scene", "level_easy")]
    [InlineData("--pass-times measures a window run of --frames N", "--pass-times")]
    [InlineData("--pass-times measures a window run of --frames N", "--headless", "--frames", "5", "--pass-times")]
    public void Bad_command_lines_exit_with_2_and_say_why_on_the_error_stream(string expected, params string[] args)
    {
        // The data folder first, so that an option left without its value comes last.
        var (code, output, error) = Run(["--data-dir", _dataFolder, .. args]);

        // All three checks matter: the code marks a usage error rather than a failed run, the
        // reason goes to the error stream, and standard output stays empty for scripts that read
        // it.
        Assert.Equal(GameLauncher.UsageError, code);
        Assert.Contains(expected, error);
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_lists_every_option_and_scene_and_exits_0()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(GameLauncher.Success, code);
        foreach (var option in (string[])["--windowed", "--fullscreen", "--size", "--scene", "--frames", "--screenshot", "--headless", "--data-dir", "--seed", "--graphics", "--no-ads", "--analytics-report", "--autoplay", "--autoplay-skill"])
            Assert.Contains(option, output);
        // The scene names must appear as one run of text in the order of GameScenes.Names,
        // separated by a comma and a space, so wrapping or sorting them in the help breaks this.
        Assert.Contains(string.Join(", ", GameScenes.Names), output);
    }

    [Fact]
    public void A_headless_run_of_some_frames_exits_0_and_reports_them_on_the_output_and_in_its_log()
    {
        var (code, output, error) = Run(["--headless", "--frames", "30", "--seed", "3", "--data-dir", _dataFolder]);

        Assert.True(code == GameLauncher.Success, error);
        var summary = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("Average frame rate:", StringComparison.Ordinal));
        // The frame rate and frame time depend on the machine, so only their form is checked. The
        // rest is fixed: 30 frames at 1/60 s make 0.50 simulated seconds, and the average covers
        // 25 of the 30 frames. TrimEnd drops the carriage return that splitting at the newline
        // leaves on Windows.
        Assert.Matches(@"^Average frame rate: [\d.]+ fps, [\d.]+ ms per frame over 25 of 30 frames, 0\.50 simulated seconds at 1280x720$", summary.TrimEnd());
        // The log must hold the very same line, timings included, so the summary has to be
        // formatted once and sent to both places.
        Assert.Contains(summary.TrimEnd(), File.ReadAllText(Path.Combine(_dataFolder, "gatebreaker.log")));
    }

    [Fact]
    public void Options_read_into_what_the_launch_needs()
    {
        // The parser accepts the scene names handed to it, so this test does not depend on the
        // game's real list.
        var commandLine = new GameCommandLine(["missions", "showcase"]);
        var parsed = commandLine.Parse(["--fullscreen", "--size", "1600x900", "--scene", "showcase", "--frames", "300", "--screenshot", "out/shot.png", "--seed", "-4", "--graphics", "low", "--no-ads"]);

        Assert.Empty(parsed.Errors);
        // One comparison covers all the options, so a value that lands in the wrong property fails
        // too. Here --graphics low becomes level 0, and the negative seed is taken as a value, not
        // as another option.
        Assert.Equal(
            new LaunchOptions { Fullscreen = true, Size = new(1600, 900), WindowChosen = true, Scene = "showcase", Frames = 300, ScreenshotPath = "out/shot.png", Seed = -4, GraphicsLevel = 0, NoAds = true },
            commandLine.Read(parsed));
        Assert.Equal(new LaunchOptions(), commandLine.Read(commandLine.Parse([])));
        // WindowChosen records that a window mode was given at all: --windowed sets it while
        // Fullscreen keeps its default.
        Assert.Equal(new LaunchOptions { WindowChosen = true, ResetSettings = true }, commandLine.Read(commandLine.Parse(["--windowed", "--reset-settings"])));
        Assert.Equal(new LaunchOptions { AnalyticsReport = true }, commandLine.Read(commandLine.Parse(["--analytics-report"])));
        // The report's path is optional: without it only AnalyticsReport is set. The capital
        // extension shows that PNG is recognised whatever its case, whereas notes.txt is refused
        // in the rows above.
        Assert.Equal(new LaunchOptions { AnalyticsReport = true, AnalyticsChartPath = "out/Report.PNG", DataDirectory = "d" },
            commandLine.Read(commandLine.Parse(["--analytics-report", "out/Report.PNG", "--data-dir", "d"])));
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    /// <summary>
    /// Runs the launcher in this process with its own writers, so the console is untouched and each
    /// call sees only its own output.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
