namespace Gatebreaker.Engine.Analytics;

/// <summary>One event read back from the analytics file: when it was recorded (UTC) and its name.</summary>
public readonly record struct AnalyticsEntry(DateTime Time, string Name);
