/*
 * Turns recorded analytics runs into titled rows of text and bars, ready to display. Of numbers
 * the runs and has RunProgress read their events; the private constructor then builds one section
 * per run and a summary over all of them. Everything is computed there once, so a report is a
 * snapshot and later events need a new one. Rows made with ProgressRow.Text carry no bar, while
 * the others show a count out of a total.
 */
using System.Globalization;
using Gatebreaker.Engine.Analytics;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// How far the player got, run by run and over all runs, from the local analytics file: a funnel
/// of sectors, mission steps and the finish, with the skill, healing and deaths beside it.
/// </summary>
public sealed class ProgressReport
{
    /// <summary>What the report says of what no event tells.</summary>
    public const string NotRecorded = "not recorded";

    private ProgressReport(IReadOnlyList<RunProgress> runs)
    {
        Runs = runs;
        RunSections = [.. runs.Select(Section)];
        AllRuns = Summary(runs);
    }

    public IReadOnlyList<RunProgress> Runs { get; }

    /// <summary>
    /// Parallel to Runs: the section at index i describes the run at index i, whose Number is i +
    /// 1.
    /// </summary>
    public IReadOnlyList<ProgressSection> RunSections { get; }

    public ProgressSection AllRuns { get; }

    public static ProgressReport Of(AnalyticsHistory history) =>
        new([.. history.Runs.Select((run, i) => RunProgress.Of(i + 1, run))]);

    private static ProgressSection Section(RunProgress run)
    {
        // The quoted UTC is literal text and converts nothing, so the label relies on Start
        // already being in UTC.
        string started = run.Start.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
        string title = run.Marked
            ? $"Run {run.Number} · {started} · {Count(run.EventCount, "event")}"
            : $"Run {run.Number} · from {started} · {Count(run.EventCount, "event")}, from before runs were marked (may be several)";
        // The wrong fuel is no step, so it joins the text after a semicolon without raising the
        // count: 2 of 5 may read "gold key, gate opened; took the wrong fuel".
        string steps = string.Join(", ", run.StepsDone);
        if (run.WrongFuelTaken)
            steps = steps.Length == 0 ? "took the wrong fuel" : $"{steps}; took the wrong fuel";
        return new ProgressSection(title,
        [
            ProgressRow.Text("Skill", run.Skills.Count == 0 ? NotRecorded : string.Join(" then ", run.Skills)),
            new("Sectors on foot", run.SectorsOnFoot.Count, ProgressEvents.Sectors, string.Join(", ", run.SectorsOnFoot)),
            new("Sectors driving", run.SectorsDriving.Count, ProgressEvents.Sectors, string.Join(", ", run.SectorsDriving)),
            new("Mission steps", run.StepsDone.Count, ProgressEvents.Steps.Count, steps),
            ProgressRow.Text("Healing asked for", Healing(run.AddHealthPresses, run.RecoverHealthAccepts)),
            ProgressRow.Text("Deaths", NotRecorded),
            ProgressRow.Text("Finished", !run.Finished ? "no" : run.FinishedAfter is { } after ? $"yes, in {Duration(after)}" : "yes, in a time not known"),
        ]);
    }

    /// <summary>
    /// Rows count runs, not events. A run that played both skills counts under easy and under hard,
    /// so the skill figures can add up to more than the total.
    /// </summary>
    private static ProgressSection Summary(IReadOnlyList<RunProgress> runs)
    {
        int total = runs.Count;
        if (total == 0)
            return new ProgressSection("No runs recorded yet", []);

        var rows = new List<ProgressRow>
        {
            ProgressRow.Text("Skill", string.Join(", ",
                $"easy {runs.Count(r => r.Skills.Contains("easy"))}",
                $"hard {runs.Count(r => r.Skills.Contains("hard"))}",
                $"{NotRecorded} {runs.Count(r => r.Skills.Count == 0)}")),
        };
        // A run counts once per sector however it got there; the detail tells how many of the runs
        // drove in, as in 5 of 8 with "driving in 2".
        for (int sector = 1; sector <= ProgressEvents.Sectors; sector++)
        {
            int driving = runs.Count(r => r.SectorsDriving.Contains(sector));
            rows.Add(new($"Sector {sector}", runs.Count(r => r.Reached(sector)), total, driving == 0 ? "" : $"driving in {driving}"));
        }
        foreach (var (step, label) in ProgressEvents.Steps)
            rows.Add(new(char.ToUpperInvariant(label[0]) + label[1..], runs.Count(r => r.Done(step)), total, ""));
        rows.Add(new("Wrong fuel taken", runs.Count(r => r.WrongFuelTaken), total, ""));

        // A finished run may lack a known time, so this list can be shorter than the finished
        // count. It can also be empty, and Min would throw then, hence the check below.
        var times = runs.Where(r => r.FinishedAfter != null).Select(r => r.FinishedAfter!.Value).ToList();
        rows.Add(new("Level finished", runs.Count(r => r.Finished), total, times.Count == 0 ? "" : $"fastest in {Duration(times.Min())}"));
        rows.Add(ProgressRow.Text("Healing asked for", Healing(runs.Sum(r => r.AddHealthPresses), runs.Sum(r => r.RecoverHealthAccepts))));
        rows.Add(ProgressRow.Text("Deaths", NotRecorded));
        return new ProgressSection(total == 1 ? "All runs: 1 run" : $"All runs: {total} runs", rows);
    }

    /// <summary>
    /// Presses of 2 and 1 give "3 (add-health button 2, recover-health dialog 1)". They count
    /// requests only.
    /// </summary>
    private static string Healing(int button, int dialog) =>
        $"{button + dialog} (add-health button {button}, recover-health dialog {dialog}); healing given {NotRecorded}";

    private static string Count(int count, string what) => count == 1 ? $"1 {what}" : $"{count} {what}s";

    /// <summary>"42 s", "4 min 12 s", "1 h 02 min".</summary>
    public static string Duration(TimeSpan span)
    {
        // Event times come from a clock that may be set back during a run; a negative span then
        // reads "0 s".
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        var inv = CultureInfo.InvariantCulture;
        // TotalHours is cast because Hours wraps at 24: 25 h 3 min would read "1 h 03 min".
        // Leftover seconds are dropped, not rounded.
        if (span.TotalHours >= 1)
            return string.Create(inv, $"{(int)span.TotalHours} h {span.Minutes:00} min");
        if (span.TotalMinutes >= 1)
            return string.Create(inv, $"{span.Minutes} min {span.Seconds} s");
        return string.Create(inv, $"{span.Seconds} s");
    }
}
