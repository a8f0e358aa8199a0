namespace Gatebreaker.Engine.Advertising;

/// <summary>What a load asks the network for: the ad unit, and nothing else.</summary>
public readonly record struct AdRequest(string AdUnitId);
