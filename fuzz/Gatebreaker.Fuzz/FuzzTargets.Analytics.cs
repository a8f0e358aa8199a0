using Gatebreaker.Desktop.Reports;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Fuzz;

public static partial class FuzzTargets
{
    /// <summary>The analytics file, read back into the progress report the command line prints.</summary>
    private static void AnalyticsFile(byte[] input)
    {
        var history = AnalyticsHistory.Parse(input);
        history.Damage?.Describe("analytics.jsonl");
        ProgressReportText.Write(TextWriter.Null, ProgressReport.Of(history), "analytics.jsonl");
    }
}
