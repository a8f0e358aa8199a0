namespace Gatebreaker.Engine.Analytics;

/// <summary>The events one run of the game recorded, in the order it recorded them.</summary>
/// <param name="Start">When the run began; for an unmarked run, the time of its first event.</param>
/// <param name="Marked">
/// False for the events a file holds before its first run start line: files written before runs
/// were marked keep every earlier run in this one group.
/// </param>
/// <param name="Events">The run's events; its start line is not among them.</param>
public sealed record AnalyticsRun(DateTime Start, bool Marked, IReadOnlyList<AnalyticsEntry> Events);
