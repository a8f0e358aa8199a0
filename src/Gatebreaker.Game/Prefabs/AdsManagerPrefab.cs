using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The ad manager's object, with this game's ad units; only the first scene's copy lives on.</summary>
public static class AdsManagerPrefab
{
    public static AdsManager Build(Scene scene, Market market = Market.GooglePlay)
    {
        var manager = scene.CreateObject("Ads manager").AddComponent<AdsManager>();
        manager.market = market;
        manager.adUnitGoogle = new AdsManager.AdUnitSet
        {
            interstitialAdUnitId = "gatebreaker/google-play/interstitial",
            rewardedAdUnitId = "gatebreaker/google-play/rewarded",
        };
        manager.adUnitAmazon = new AdsManager.AdUnitSet
        {
            interstitialAdUnitId = "gatebreaker/amazon/interstitial",
            rewardedAdUnitId = "gatebreaker/amazon/rewarded",
        };
        return manager;
    }

    /// <summary>An interstitial as the scene starts, on an object of its own: a second manager's object goes, with all on it.</summary>
    public static void RunAtStart(Scene scene) => scene.CreateObject("Ads at start").AddComponent<AdsRunAtStart>();
}
