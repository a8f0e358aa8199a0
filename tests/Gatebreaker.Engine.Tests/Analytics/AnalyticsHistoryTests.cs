/*
 * Checks how a file of analytics events, one JSON object per line, is read back as runs and how
 * damage in it is reported. Most tests build the content in memory from single lines and parse it;
 * others go through a real file, one of them written by the file service itself. A run_start line
 * opens a run and is not listed among its events. Bad lines are skipped, and a damage record tells
 * where the first one is and how many lines were bad or good.
 */
using Gatebreaker.TestSupport;
using System.Text;
using Gatebreaker.Engine.Analytics;

namespace Gatebreaker.Engine.Tests.Analytics;

public sealed class AnalyticsHistoryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Ends with a newline, so calls can be joined into a file, and a last line without one counts
    /// as cut off.
    /// </summary>
    private static string Line(string time, string name) => $"{{\"time\":\"2026-12-24T{time}Z\",\"name\":\"{name}\"}}\n";

    private static AnalyticsHistory Parse(string content) => AnalyticsHistory.Parse(Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// One inner array per run, so an empty run shows as an empty array and is not lost from the
    /// comparison.
    /// </summary>
    private static string[][] Names(AnalyticsHistory history) => [.. history.Runs.Select(run => run.Events.Select(e => e.Name).ToArray())];

    [Fact]
    public void The_services_own_file_reads_back_run_by_run_with_each_runs_start_time()
    {
        var path = _folder.File("analytics.jsonl");
        var before = DateTime.UtcNow;
        // The first service is disposed before the second opens the same path, so its events are
        // in the file and the two runs do not mix.
        using (var first = new FileAnalyticsService(path))
        {
            first.CustomEvent("sector_1_reached");
            first.CustomEvent("GOLD_KEY_TAKED");
        }
        var between = DateTime.UtcNow;
        using (var second = new FileAnalyticsService(path))
            second.CustomEvent("game_completed_easy");

        var history = AnalyticsHistory.Read(path);

        Assert.Null(history.Damage);
        Assert.Equal([["sector_1_reached", "GOLD_KEY_TAKED"], ["game_completed_easy"]], Names(history));
        Assert.All(history.Runs, run => Assert.True(run.Marked));
        // The start is bounded by a clock reading taken before the service was made and by the
        // run's first event, as its exact value cannot be known.
        Assert.InRange(history.Runs[0].Start, before, history.Runs[0].Events[0].Time);
        Assert.InRange(history.Runs[1].Start, between, history.Runs[1].Events[0].Time);
        Assert.Equal(DateTimeKind.Utc, history.Runs[1].Events[0].Time.Kind);
    }

    [Fact]
    public void Events_from_before_runs_were_marked_form_one_unmarked_run_ahead_of_the_marked_ones()
    {
        var history = Parse(
            Line("10:00:00", "PLAY_BUTTON_PRESSED") + Line("10:05:00", "sector_1_reached")
            + Line("11:00:00", "run_start") + Line("11:00:30", "sector_2_reached"));

        Assert.Null(history.Damage);
        Assert.Equal([["PLAY_BUTTON_PRESSED", "sector_1_reached"], ["sector_2_reached"]], Names(history));
        Assert.Equal([false, true], history.Runs.Select(run => run.Marked));
        // An unmarked run has no start line, so it takes the time of its first event; the marked
        // one below takes 11:00:00 from its run_start, not 11:00:30.
        Assert.Equal(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc), history.Runs[0].Start);
        Assert.Equal(new DateTime(2026, 12, 24, 11, 0, 0, DateTimeKind.Utc), history.Runs[1].Start);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n  \r\n")]
    public void An_empty_file_holds_no_runs_and_no_damage(string content)
    {
        var history = Parse(content);
        Assert.Empty(history.Runs);
        Assert.Null(history.Damage);
    }

    [Fact]
    public void A_missing_file_holds_no_runs()
    {
        var history = AnalyticsHistory.Read(_folder.File("analytics.jsonl"));
        Assert.Empty(history.Runs);
        Assert.Null(history.Damage);
    }

    public static TheoryData<string, string[][], AnalyticsDamage> DamagedFiles => new()
    {
        {
            Line("10:00:00", "run_start") + Line("10:00:01", "GOLD_KEY_TAKED") + "{\"time\":\"2026-12-24T10:0",
            [["GOLD_KEY_TAKED"]], new AnalyticsDamage(3, CutOff: true, DamagedLines: 1, GoodLines: 2)
        },
        {
            Line("10:00:00", "run_start") + "\u0001garbage ÿ{{\n" + Line("10:00:02", "GATE_OPENED") + "[1,2]\n" + Line("10:00:03", "APC_FUELED"),
            [["GATE_OPENED", "APC_FUELED"]], new AnalyticsDamage(2, CutOff: false, DamagedLines: 2, GoodLines: 3)
        },
        {
            // A crash cut the first run's line off, and the next run ended it before writing.
            Line("10:00:00", "run_start") + "{\"time\":\"2026-12-24T10:0\n" + Line("11:00:00", "run_start") + Line("11:00:01", "CANISTER_TAKED"),
            [[], ["CANISTER_TAKED"]], new AnalyticsDamage(2, CutOff: false, DamagedLines: 1, GoodLines: 3)
        },
        {
            Line("10:00:00", "run_start") + "{\"time\":12,\"name\":\"GATE_OPENED\"}\n{\"time\":\"yesterday\",\"name\":\"GATE_OPENED\"}\n"
                + "{\"time\":\"2026-12-24T10:00:00Z\"}\n{\"time\":\"2026-12-24T10:00:00Z\",\"name\":null}\n",
            [[]], new AnalyticsDamage(2, CutOff: false, DamagedLines: 4, GoodLines: 1)
        },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_read_wherever_it_is_good_and_names_the_first_bad_line(string content, string[][] runs, AnalyticsDamage damage)
    {
        // Parsing does not throw on damage: good lines after a bad one still join the current run.
        var history = Parse(content);
        Assert.Equal(runs, Names(history));
        Assert.Equal(damage, history.Damage);
    }

    [Fact]
    public void A_name_that_is_not_valid_text_damages_only_its_line()
    {
        // Built as bytes because 0xFF and 0xFE never occur in UTF-8, so encoding a string could
        // not produce them. The line around them is otherwise well formed.
        byte[] content = [.. Encoding.UTF8.GetBytes(Line("10:00:00", "run_start") + "{\"time\":\"2026-12-24T10:00:01Z\",\"name\":\""),
            0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\"}\n" + Line("10:00:02", "GATE_OPENED"))];

        var history = AnalyticsHistory.Parse(content);

        Assert.Equal([["GATE_OPENED"]], Names(history));
        Assert.Equal(new AnalyticsDamage(2, CutOff: false, DamagedLines: 1, GoodLines: 2), history.Damage);
    }

    [Fact]
    public void The_damage_reads_as_one_line_naming_the_file_and_the_line()
    {
        Assert.Equal(
            "/data/analytics.jsonl stops being good at line 57, which is cut off: the report reads the 56 lines before it.",
            new AnalyticsDamage(57, CutOff: true, DamagedLines: 1, GoodLines: 56).Describe("/data/analytics.jsonl"));
        Assert.Equal(
            "/data/analytics.jsonl stops being good at line 17, which is not an analytics event: the report skips 2 damaged lines and reads the other 40.",
            new AnalyticsDamage(17, CutOff: false, DamagedLines: 2, GoodLines: 40).Describe("/data/analytics.jsonl"));
    }
}
