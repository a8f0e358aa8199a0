using Gatebreaker.Engine.Analytics;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Ads;

/// <summary>How far one run of the game got, as its analytics events tell it.</summary>
/// <remarks>
/// A save point reached for the first time by car sends its first-reach event and then its on-car
/// event at once: that pair counts as driving, a first-reach event alone as on foot. Mission steps
/// include those a level start replays from the saved progress, which send their events again.
/// </remarks>
public sealed class RunProgress
{
    private readonly SortedSet<int> _onFoot = [];
    private readonly SortedSet<int> _driving = [];
    private readonly List<string> _skills = [];
    private readonly HashSet<string> _seen = [];

    private RunProgress(int number, AnalyticsRun run)
    {
        Number = number;
        Start = run.Start;
        Marked = run.Marked;
        EventCount = run.Events.Count;
    }

    /// <summary>The run's place in the file, from 1.</summary>
    public int Number { get; }

    public DateTime Start { get; }

    /// <summary>False for the events of a file from before runs were marked, which may hold several runs.</summary>
    public bool Marked { get; }

    public int EventCount { get; }

    public IReadOnlyCollection<int> SectorsOnFoot => _onFoot;

    public IReadOnlyCollection<int> SectorsDriving => _driving;

    /// <summary>The mission steps done, in the chain's order.</summary>
    public IReadOnlyList<string> StepsDone { get; private set; } = [];

    public bool WrongFuelTaken { get; private set; }

    /// <summary>The skills the run played, in the order they first show.</summary>
    public IReadOnlyList<string> Skills => _skills;

    public int AddHealthPresses { get; private set; }

    public int RecoverHealthAccepts { get; private set; }

    public int HealingAsked => AddHealthPresses + RecoverHealthAccepts;

    public bool Finished { get; private set; }

    /// <summary>
    /// From the level's start (the menu's choice, else the run's start) to its first completion;
    /// null when not finished, or when an unmarked run, whose start is not known, finished
    /// without a choice in the menu before it.
    /// </summary>
    public TimeSpan? FinishedAfter { get; private set; }

    public bool Reached(int sector) => _onFoot.Contains(sector) || _driving.Contains(sector);

    public bool Done(string stepEvent) => _seen.Contains(stepEvent);

    public static RunProgress Of(int number, AnalyticsRun run)
    {
        var progress = new RunProgress(number, run);
        var events = run.Events;
        DateTime? levelStart = run.Marked ? run.Start : null;
        for (int i = 0; i < events.Count; i++)
        {
            var name = events[i].Name;
            progress._seen.Add(name);
            if (SectorOf(name, out int sector, out bool onCar))
            {
                bool drivenIn = onCar || (i + 1 < events.Count && events[i + 1].Name == SectorEvents.ReachedOnCar(sector));
                (drivenIn ? progress._driving : progress._onFoot).Add(sector);
            }
            else if (ProgressEvents.Skill(name) is { } skill && !progress._skills.Contains(skill))
                progress._skills.Add(skill);

            if (ProgressEvents.StartsTheLevel(name))
                levelStart = events[i].Time;
            else if (ProgressEvents.Completes(name) && !progress.Finished)
            {
                progress.Finished = true;
                progress.FinishedAfter = events[i].Time - levelStart;
            }
            else if (name == ProgressEvents.WrongFuel)
                progress.WrongFuelTaken = true;
            else if (name == ProgressEvents.AddHealthPressed)
                progress.AddHealthPresses++;
            else if (name == ProgressEvents.RecoverHealthYes)
                progress.RecoverHealthAccepts++;
        }

        progress.StepsDone = [.. ProgressEvents.Steps.Where(step => progress.Done(step.Event)).Select(step => step.Label)];
        return progress;
    }

    private static bool SectorOf(string name, out int sector, out bool onCar)
    {
        for (sector = 1; sector <= ProgressEvents.Sectors; sector++)
        {
            onCar = name == SectorEvents.ReachedOnCar(sector);
            if (onCar || name == SectorEvents.Reached(sector))
                return true;
        }

        onCar = false;
        return false;
    }
}
