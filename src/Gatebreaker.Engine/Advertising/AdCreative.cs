namespace Gatebreaker.Engine.Advertising;

/// <summary>What a card of the local network shows: a headline and a message beneath it.</summary>
public sealed record AdCreative(string Headline, string Message);
