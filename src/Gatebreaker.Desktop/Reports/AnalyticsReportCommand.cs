/*
 * Turns the analytics history into a progress report, prints it as text and, when a chart path is
 * given, draws the same report and saves it as a PNG. Run goes through these stages in order, and
 * the text is out before the chart is started, so a chart that fails still leaves the printed
 * report. Reading, drawing and writing each catch their own file errors, print one line to the
 * error writer and return the failure code.
 */
using Gatebreaker.Desktop.Ui;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Desktop.Reports;

/// <summary>
/// Prints how far each run of the game got, from the analytics file, and draws it as a PNG chart
/// when asked. A damaged file is reported in one line and read wherever it is good.
/// </summary>
internal static class AnalyticsReportCommand
{
    public static int Run(string analyticsFile, string? chartPath, TextWriter output, TextWriter error, string? fontPath = null)
    {
        AnalyticsHistory history;
        try
        {
            history = AnalyticsHistory.Read(analyticsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"gatebreaker: cannot read the analytics file {analyticsFile}: {e.Message}");
            return GameLauncher.Failure;
        }

        var report = ProgressReport.Of(history);
        // Null when the history has no damage. The same sentence goes to the error writer and onto
        // the chart, and damage alone does not change the exit code.
        string? damage = history.Damage?.Describe(analyticsFile);
        if (damage != null)
            error.WriteLine($"gatebreaker: {damage}");
        // When the file is absent and reading did not throw, the heading and the chart title say
        // so instead of the command failing.
        string source = File.Exists(analyticsFile) ? analyticsFile : $"{analyticsFile}, which is not there yet: nothing has been recorded";
        ProgressReportText.Write(output, report, source);
        if (chartPath == null)
            return GameLauncher.Success;

        byte[] png;
        try
        {
            // The PNG is built in memory before the target is opened, so a bad font leaves an
            // existing chart untouched.
            png = ProgressChart.Draw(report, $"Progress report of {source}", damage, fontPath ?? GameFont.DefaultPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"gatebreaker: cannot draw the chart: {e.Message}");
            return GameLauncher.Failure;
        }

        // Resolved once so that both messages below name the real location even when the caller
        // gave a relative path.
        var fullPath = Path.GetFullPath(chartPath);
        try
        {
            File.WriteAllBytes(fullPath, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"gatebreaker: cannot write the chart to {fullPath}: {e.Message}");
            return GameLauncher.Failure;
        }

        output.WriteLine();
        output.WriteLine($"Chart written to {fullPath}");
        return GameLauncher.Success;
    }
}
