/*
 * Runs the analytics report through GameLauncher.Run in this process and checks its exit code,
 * text and chart. Most tests write events to analytics.jsonl in a temporary folder, and the Run
 * helper points the launcher there with --data-dir and captures both outputs. Charts are judged by
 * reading the PNG back with Pixels, which returns its size and the colours found. The last test
 * calls ProgressReportText.Bar directly for the rounding of bars.
 */
using Gatebreaker.Desktop.Reports;
using Raylib_cs;

namespace Gatebreaker.Desktop.Tests.Reports;

/// <summary>The report as the player's command line runs it, on an analytics file in a temporary data folder.</summary>
public sealed class AnalyticsReportCommandTests : IDisposable
{
    /// <summary>
    /// Eleven events, seven in the first run and four in the second. The empty line before the
    /// closing quotes makes the text end with a newline, which the tests that split and rejoin it
    /// rely on. The expected numbers follow from these times: the hard level is selected at
    /// 09:00:10 and completed at 09:12:40, which gives 12 min 30 s, whereas counting from run_start
    /// would give 12 min 40 s.
    /// </summary>
    private const string TwoRuns =
        """
        {"time":"2026-12-20T18:00:00Z","name":"run_start"}
        {"time":"2026-12-20T18:00:04Z","name":"SELECTED_EASY_SKILL"}
        {"time":"2026-12-20T18:01:00Z","name":"GOLD_KEY_TAKED"}
        {"time":"2026-12-20T18:01:30Z","name":"GATE_OPENED"}
        {"time":"2026-12-20T18:02:00Z","name":"sector_1_reached"}
        {"time":"2026-12-20T18:02:00Z","name":"sector_1_reached_on_car"}
        {"time":"2026-12-20T18:03:00Z","name":"DLG_RECOVER_HEALTH_YES"}
        {"time":"2026-12-21T09:00:00Z","name":"run_start"}
        {"time":"2026-12-21T09:00:10Z","name":"SELECTED_HARD_SKILL"}
        {"time":"2026-12-21T09:02:00Z","name":"sector_2_reached"}
        {"time":"2026-12-21T09:12:40Z","name":"game_completed_hard"}

        """;

    /// <summary>
    /// Pixels are compared for exact equality, alpha included, so these two must be the very
    /// colours the chart draws its bars in.
    /// </summary>
    private static readonly Color Whole = new(64, 156, 92, 255);
    private static readonly Color Partial = new(70, 128, 200, 255);

    private readonly string _data = Directory.CreateTempSubdirectory("gatebreaker-report-").FullName;

    private string AnalyticsFile => Path.Combine(_data, "analytics.jsonl");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_report_prints_each_run_and_all_runs_as_rows_of_bars()
    {
        File.WriteAllText(AnalyticsFile, TwoRuns);

        var (code, output, error) = Run("--analytics-report");

        Assert.Equal(GameLauncher.Success, code);
        Assert.Equal("", error);
        // Checks on this list need a whole line to match, not a part of one, so the indentation
        // and column spacing below count too. Trimming removes only what trails.
        var lines = output.Split('\n').Select(line => line.TrimEnd()).ToList();
        Assert.Equal($"Progress report of {AnalyticsFile}", lines[0]);
        // The first run has seven lines, but its run_start is not counted among the events.
        Assert.Contains("Run 1 · 2026-12-20 18:00 UTC · 6 events", lines);
        // One sector of seven fills 160 / 7 = 22.86 eighths of a cell, rounded to 23: two full
        // cells and one of seven eighths.
        Assert.Contains("  Sectors driving    ██▉░░░░░░░░░░░░░░░░░ 1/7   1", lines);
        Assert.Contains("  Healing asked for  1 (add-health button 0, recover-health dialog 1); healing given not recorded", lines);
        Assert.Contains("  Finished           yes, in 12 min 30 s", lines);
        Assert.Contains("All runs: 2 runs", lines);
        Assert.Contains("  Sector 1           ██████████░░░░░░░░░░ 1/2   driving in 1", lines);
        Assert.Contains("  Level finished     ██████████░░░░░░░░░░ 1/2   fastest in 12 min 30 s", lines);
        Assert.Contains("  Deaths             not recorded", lines);
    }

    [Fact]
    public void A_damaged_file_is_reported_in_one_line_and_the_rest_still_read()
    {
        var lines = TwoRuns.Split('\n');
        File.WriteAllText(AnalyticsFile, string.Join('\n', lines[..3]) + "\n#garbage#\n" + string.Join('\n', lines[3..]));

        var (code, output, error) = Run("--analytics-report");

        Assert.Equal(GameLauncher.Success, code);
        Assert.Equal(
            $"gatebreaker: {AnalyticsFile} stops being good at line 4, which is not an analytics event: the report skips 1 damaged line and reads the other 11.",
            error.TrimEnd());
        // This time comes from the second run, which lies wholly after the damaged line, so
        // reading must have gone on past it.
        Assert.Contains("fastest in 12 min 30 s", output);
    }

    [Fact]
    public void Without_a_file_yet_the_report_says_nothing_has_been_recorded()
    {
        var (code, output, error) = Run("--analytics-report");

        Assert.Equal(GameLauncher.Success, code);
        Assert.Equal("", error);
        Assert.Equal(
            [$"Progress report of {AnalyticsFile}, which is not there yet: nothing has been recorded", "", "No runs recorded yet"],
            output.TrimEnd().Split('\n'));
        // Asking for a report must not create the analytics file as a side effect.
        Assert.False(File.Exists(AnalyticsFile));
    }

    [Fact]
    public void The_chart_is_a_PNG_that_grows_with_the_runs_and_shows_whole_and_partial_bars()
    {
        File.WriteAllText(AnalyticsFile, TwoRuns);
        var chart = Path.Combine(_data, "report.png");

        var (code, output, error) = Run("--analytics-report", chart);

        Assert.True(code == GameLauncher.Success, error);
        Assert.EndsWith($"Chart written to {chart}", output.TrimEnd());
        var (width, height, colors) = Pixels(chart);
        Assert.Equal(1200, width);
        Assert.InRange(height, 900, 1300);
        // No stage was reached in both runs: every bar is partial or empty.
        Assert.Contains(Partial, colors);
        Assert.DoesNotContain(Whole, colors);

        // The first run alone: what it reached, it reached in every run.
        File.WriteAllText(AnalyticsFile, string.Join('\n', TwoRuns.Split('\n')[..7]) + "\n");
        // The file now holds only the first seven lines, the whole first run. The chart goes to
        // the same path, so it must replace the earlier picture; each stage reached counts 1 of 1
        // and gets the whole colour.
        Assert.Equal(GameLauncher.Success, Run("--analytics-report", chart).Code);
        var single = Pixels(chart);
        Assert.True(single.Height < height);
        Assert.Contains(Whole, single.Colors);
    }

    [Fact]
    public void A_chart_that_cannot_be_written_ends_with_1_and_says_where()
    {
        File.WriteAllText(AnalyticsFile, TwoRuns);
        // The folder is never created, which makes writing the chart fail while the analytics file
        // itself reads well.
        var chart = Path.Combine(_data, "no-such-folder", "report.png");

        var (code, output, error) = Run("--analytics-report", chart);

        Assert.Equal(GameLauncher.Failure, code);
        Assert.StartsWith($"gatebreaker: cannot write the chart to {chart}: ", Assert.Single(error.TrimEnd().Split('\n')));
        // The text report is still printed in full when the chart fails.
        Assert.Contains("All runs: 2 runs", output);
    }

    /// <summary>
    /// A bar is 20 cells of eight steps, 160 in all. So 1 of 8 is 20 steps, two full cells and a
    /// half; 1 of 160 is a single step, the thinnest mark; and 9 of 7 is held at a full bar.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "░░░░░░░░░░░░░░░░░░░░")]
    [InlineData(7, 7, "████████████████████")]
    [InlineData(1, 8, "██▌░░░░░░░░░░░░░░░░░")]
    [InlineData(1, 160, "▏░░░░░░░░░░░░░░░░░░░")]
    [InlineData(9, 7, "████████████████████")]
    public void Bars_fill_in_eighths_of_a_cell(int count, int of, string bar) =>
        Assert.Equal(bar, ProgressReportText.Bar(count, of));

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run([.. args, "--data-dir", _data], output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>The picture's size and the colours on a grid finer than any bar.</summary>
    private static (int Width, int Height, HashSet<Color> Colors) Pixels(string png)
    {
        // Loads into main memory, so no window is needed. The pixels are native memory that the
        // garbage collector does not free, hence the finally block.
        var image = Raylib.LoadImage(png);
        try
        {
            var colors = new HashSet<Color>();
            // Sampling every third pixel both ways reads one in nine, yet cannot miss an area at
            // least three pixels wide and high.
            for (int y = 0; y < image.Height; y += 3)
            {
                for (int x = 0; x < image.Width; x += 3)
                    colors.Add(Raylib.GetImageColor(image, x, y));
            }

            return (image.Width, image.Height, colors);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
