/*
 * Turns recorded analytics bytes into a progress report and checks what it says about each run and
 * about the runs together. The bytes come from a shared playthrough of two runs;
 * AnalyticsHistory.Parse splits them into runs and notes damaged lines, and ProgressReport.Of
 * builds the rows the tests look up by label. Some tests first cut, garble or extend the bytes to
 * show how much of the history survives and how unmarked runs are read.
 */
using System.Text;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Tests.Ads;

/// <summary>
/// The fixture plays the level once and every test here gets the same Content array, so a test must
/// not write into it; the ones that alter the file build a new array from slices.
/// </summary>
public sealed class ProgressReportTests(RecordedPlaythrough playthrough) : IClassFixture<RecordedPlaythrough>
{
    private static ProgressReport Report(byte[] content) => ProgressReport.Of(AnalyticsHistory.Parse(content));

    /// <summary>
    /// Single throws when a label is missing or occurs twice, so each lookup also asserts that the
    /// section has exactly one such row.
    /// </summary>
    private static ProgressRow Row(ProgressSection section, string label) => section.Rows.Single(row => row.Label == label);

    [Fact]
    public void A_played_file_reads_as_two_runs_the_first_driving_into_sector_1_and_the_second_finishing()
    {
        var history = AnalyticsHistory.Parse(playthrough.Content);
        Assert.Null(history.Damage);
        var report = ProgressReport.Of(history);

        Assert.Equal(2, report.Runs.Count);
        var (first, second) = (report.Runs[0], report.Runs[1]);
        Assert.True(first.Marked && second.Marked);
        Assert.Equal([2], first.SectorsOnFoot);
        Assert.Equal([1], first.SectorsDriving);
        Assert.Equal(["gold key", "gate opened", "canister", "fuel type 1"], first.StepsDone);
        Assert.True(first.WrongFuelTaken);
        Assert.False(first.Finished);
        Assert.Empty(first.Skills);

        // The second run replays the saved steps, reaches no new sector and finishes on the easy skill.
        Assert.Empty(second.SectorsOnFoot);
        Assert.Empty(second.SectorsDriving);
        Assert.Equal(["gold key", "gate opened", "canister", "fuel type 1", "carrier fuelled"], second.StepsDone);
        Assert.Equal(["easy"], second.Skills);
        Assert.InRange(second.FinishedAfter!.Value, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.True(second.Start >= first.Start);
        Assert.Equal(0, first.HealingAsked + second.HealingAsked);

        // The numbers are runs that got there, out of 2 runs. Only the first run reached sectors 1
        // and 2, since the second started at save point 2 and reported no new sector.
        Assert.Equal(new ProgressRow("Sector 1", 1, 2, "driving in 1"), Row(report.AllRuns, "Sector 1"));
        Assert.Equal(new ProgressRow("Sector 2", 1, 2, ""), Row(report.AllRuns, "Sector 2"));
        Assert.Equal(new ProgressRow("Sector 3", 0, 2, ""), Row(report.AllRuns, "Sector 3"));
        Assert.Equal(new ProgressRow("Carrier fuelled", 1, 2, ""), Row(report.AllRuns, "Carrier fuelled"));
        Assert.Equal(1, Row(report.AllRuns, "Level finished").Count);
        Assert.StartsWith("fastest in ", Row(report.AllRuns, "Level finished").Detail);
        // The first run has no skill event because it never finished, so it counts as not
        // recorded; the second supplies the easy one.
        Assert.Equal("easy 1, hard 0, not recorded 1", Row(report.AllRuns, "Skill").Detail);
        Assert.Equal(new ProgressRow("Mission steps", 4, 5, "gold key, gate opened, canister, fuel type 1; took the wrong fuel"),
            Row(report.RunSections[0], "Mission steps"));
        Assert.All(report.RunSections.Append(report.AllRuns), section => Assert.Equal("not recorded", Row(section, "Deaths").Detail));
    }

    [Fact]
    public void A_file_cut_off_by_a_crash_reports_what_came_before_the_cut()
    {
        var content = playthrough.Content;
        // The search runs backwards from the second last byte to step over the newline that ends
        // the file. It finds the newline before the last line, and one more is that line's first
        // byte.
        int lastLine = Array.LastIndexOf(content, (byte)'\n', content.Length - 2) + 1;
        // The crash took the last event half written: the completion.
        var cut = content[..(lastLine + 20)];

        var history = AnalyticsHistory.Parse(cut);
        var report = ProgressReport.Of(history);

        Assert.True(history.Damage is { CutOff: true, DamagedLines: 1 });
        Assert.Equal(2, report.Runs.Count);
        // Only the completion event was lost. The run itself and its five steps stand on earlier
        // lines, so they are still reported.
        Assert.False(report.Runs[1].Finished);
        Assert.Equal(5, report.Runs[1].StepsDone.Count);
    }

    [Fact]
    public void A_line_of_garbage_in_the_middle_costs_nothing_but_itself()
    {
        var content = playthrough.Content;
        // One past a newline is the start of a line, so the garbage goes in between two events and
        // splits neither.
        int middle = Array.IndexOf(content, (byte)'\n', content.Length / 2) + 1;
        byte[] damaged = [.. content[..middle], .. "\u0000\u0000 not an event ]]\n"u8, .. content[middle..]];

        var history = AnalyticsHistory.Parse(damaged);

        Assert.Equal(1, history.Damage!.DamagedLines);
        Assert.Equal(Report(content).RunSections.Select(s => s.Rows), ProgressReport.Of(history).RunSections.Select(s => s.Rows),
            new SequenceComparer());
    }

    [Fact]
    public void A_file_from_before_runs_were_marked_reads_as_one_run_ahead_of_the_marked_ones()
    {
        // The played file with its run start lines taken out, then one marked run after it.
        var unmarked = Encoding.UTF8.GetString(playthrough.Content).Split('\n').Where(line => !line.Contains("\"run_start\""));
        // A file ending in a newline splits into a last empty piece, so the join puts that newline
        // back and the first appended event starts on a line of its own.
        var content = string.Join('\n', unmarked)
            + "{\"time\":\"2099-01-01T10:00:00Z\",\"name\":\"run_start\"}\n"
            + "{\"time\":\"2099-01-01T10:00:05Z\",\"name\":\"SELECTED_HARD_SKILL\"}\n"
            + "{\"time\":\"2099-01-01T10:06:10Z\",\"name\":\"BTN_ADD_HEALTH_PRESSED\"}\n"
            + "{\"time\":\"2099-01-01T10:09:05Z\",\"name\":\"game_completed_hard\"}\n";

        var report = Report(Encoding.UTF8.GetBytes(content));

        Assert.Equal(2, report.Runs.Count);
        var (old, marked) = (report.Runs[0], report.Runs[1]);
        Assert.False(old.Marked);
        Assert.Contains("before runs were marked", report.RunSections[0].Title);
        // Without their start lines the two recorded runs merge into one, which therefore holds
        // the sectors of both.
        Assert.Equal([1, 2], old.SectorsOnFoot.Concat(old.SectorsDriving).Order());
        // Its start is not known and no menu choice came before the finish: no time to tell.
        Assert.True(old.Finished);
        Assert.Null(old.FinishedAfter);
        Assert.Equal("yes, in a time not known", Row(report.RunSections[0], "Finished").Detail);
        // Both runs finished, but only the marked one has a time, so it alone decides the fastest.
        Assert.Equal(new ProgressRow("Level finished", 2, 2, "fastest in 9 min 0 s"), Row(report.AllRuns, "Level finished"));
        // The clock starts at the skill choice, not at the run start: 10:00:05 to 10:09:05 is 9
        // minutes, where the start line would give 9 min 5 s.
        Assert.Equal(TimeSpan.FromMinutes(9), marked.FinishedAfter);
        Assert.Equal(["hard"], marked.Skills);
        Assert.Equal(1, marked.AddHealthPresses);
        Assert.Equal("1 (add-health button 1, recover-health dialog 0); healing given not recorded", Row(report.RunSections[1], "Healing asked for").Detail);
        Assert.Equal("yes, in 9 min 0 s", Row(report.RunSections[1], "Finished").Detail);
    }

    [Fact]
    public void An_empty_file_reports_no_runs()
    {
        var report = Report([]);
        Assert.Empty(report.Runs);
        // Rows is emptied on both sides so that the record comparison turns on the title and not
        // on which list object is held; the next line checks the real rows.
        Assert.Equal(new ProgressSection("No runs recorded yet", []), report.AllRuns with { Rows = [] });
        Assert.Empty(report.AllRuns.Rows);
    }

    /// <summary>
    /// Fractions are dropped, not rounded (42.9 gives 42 s). 252 s is 4 × 60 + 12; 3720 s is 62
    /// minutes, shown as hours and two-digit minutes without seconds. A negative span reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(42.9, "42 s")]
    [InlineData(252, "4 min 12 s")]
    [InlineData(3720, "1 h 02 min")]
    [InlineData(-5, "0 s")]
    public void Durations_read_in_the_largest_units_that_fit(double seconds, string expected) =>
        Assert.Equal(expected, ProgressReport.Duration(TimeSpan.FromSeconds(seconds)));

    private sealed class SequenceComparer : IEqualityComparer<IReadOnlyList<ProgressRow>>
    {
        /// <summary>
        /// Compares two sections' rows one by one and in order. Neither list may be null.
        /// </summary>
        public bool Equals(IReadOnlyList<ProgressRow>? x, IReadOnlyList<ProgressRow>? y) => x!.SequenceEqual(y!);

        /// <summary>
        /// Equal sequences have equal counts, so this agrees with Equals.
        /// </summary>
        public int GetHashCode(IReadOnlyList<ProgressRow> obj) => obj.Count;
    }
}
