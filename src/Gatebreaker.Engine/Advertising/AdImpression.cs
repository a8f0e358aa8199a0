namespace Gatebreaker.Engine.Advertising;

/// <summary>What the network records when an ad has been seen; its raw data is the network's own text.</summary>
public sealed record AdImpression(string RawData);
