namespace Gatebreaker.Engine.Advertising;

/// <summary>A load that filled: the ad, ready to show, now owned by whoever asked.</summary>
public sealed record AdLoadedArgs(IAd Ad);
