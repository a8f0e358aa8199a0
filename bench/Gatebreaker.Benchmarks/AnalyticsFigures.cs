/*
 * Times two sides of analytics inside one temporary folder, which is deleted even if a measurement
 * throws. The writing side sends two events and a flush per call to one service, and the reading
 * side parses a separate generated file, so the events written first do not change its length.
 */
using System.Text;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Analytics figures: recording an event and writing a frame's events to the file, as play does,
/// and reading a long file back into the progress report.
/// </summary>
internal static class AnalyticsFigures
{
    private const int Runs = 10_000;

    /// <summary>
    /// These go into the JSON text unescaped, so a name must hold no quote or backslash.
    /// </summary>
    private static readonly string[] PlayedRun =
    [
        "SELECTED_EASY_SKILL", "gold_key_finded", "GOLD_KEY_TAKED", "GATE_FINDED_HAVE_GOLD_KEY", "GATE_OPENED", "get_in_sedan",
        "sector_1_reached", "sector_1_reached_on_car", "canister_finded", "CANISTER_TAKED", "FUEL_TYPE1_FINDED_HAVE_CANISTER",
        "FUEL_TYPE1_TAKED", "sector_2_reached", "APC_FINDED_HAVE_TYPE1", "APC_FUELED", "get_in_apc", "game_completed_easy",
    ];

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("gatebreaker-bench-analytics-");
        try
        {
            var service = new FileAnalyticsService(Path.Combine(folder.FullName, "analytics.jsonl"));
            void Frame()
            {
                service.CustomEvent("sector_2_reached");
                service.CustomEvent("sector_2_reached_on_car");
                service.Flush();
            }
            Measure.Report("analytics_flush_2_events_us", Measure.MedianSeconds(Frame, 500) * 1e6, "us");
            Measure.Report("analytics_flush_alloc_bytes", Measure.AllocatedBytes(Frame, 200), "B");

            var file = Path.Combine(folder.FullName, "long.jsonl");
            File.WriteAllText(file, LongFile());
            // Each run is 17 names plus its run_start line, 18 in all, so 10,000 runs make 180,000
            // lines.
            Measure.Report("report_file_lines", Runs * (PlayedRun.Length + 1), "");
            Measure.Report("report_read_ms", Measure.MedianSeconds(() => ProgressReport.Of(AnalyticsHistory.Read(file)), 9, warmup: 2) * 1e3, "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Builds one JSON object per line, with the clock carried on from run to run.
    /// </summary>
    private static string LongFile()
    {
        var text = new StringBuilder();
        var time = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int run = 0; run < Runs; run++)
        {
            text.Append(FormattableString.Invariant($"{{\"time\":\"{time:O}\",\"name\":\"run_start\"}}\n"));
            foreach (var name in PlayedRun)
            {
                // The clock moves only before a played event, so a run spans 17 × 20 = 340 seconds
                // and the next run_start shares the time of the last event before it.
                time = time.AddSeconds(20);
                text.Append(FormattableString.Invariant($"{{\"time\":\"{time:O}\",\"name\":\"{name}\"}}\n"));
            }
        }

        return text.ToString();
    }
}
