namespace Gatebreaker.Game.Ads;

/// <summary>A titled block of a progress report: one run, or all of them.</summary>
public sealed record ProgressSection(string Title, IReadOnlyList<ProgressRow> Rows);
