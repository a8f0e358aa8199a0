namespace Gatebreaker.Game.Ads;

/// <summary>The store a build targets; it picks the ad units and the store variant of the menu.</summary>
public enum Market
{
    GooglePlay = 0,
    Amazon = 1,
    AppStore = 2,
}
