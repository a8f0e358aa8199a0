namespace Gatebreaker.Game.Missions;

/// <summary>
/// What the finish needs of the ad manager: an interstitial ad, shown when its slot allows one.
/// Without an ad manager the game ends without an ad.
/// </summary>
public interface IInterstitialAds
{
    void ShowAds();
}
