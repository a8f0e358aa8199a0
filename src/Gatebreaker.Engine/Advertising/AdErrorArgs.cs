namespace Gatebreaker.Engine.Advertising;

/// <summary>Why a load or a show failed, in the network's words.</summary>
public sealed record AdErrorArgs(string Message);
