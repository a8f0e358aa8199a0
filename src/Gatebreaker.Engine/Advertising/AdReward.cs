namespace Gatebreaker.Engine.Advertising;

/// <summary>The reward a rewarded ad grants once watched to the end.</summary>
public readonly record struct AdReward(int Amount, string Type);
