using Gatebreaker.Engine.Advertising;

namespace Gatebreaker.Game.Ads;

/// <summary>The interstitial slot: shows its ad when asked, if the pause since the last one has run out.</summary>
public sealed class InterstitialAdSlot : AdSlotBase
{
    private IAdLoader? interstitialAdLoader;
    private IAd? interstitial;

    /// <summary>The loaded ad, or null.</summary>
    public IAd? Interstitial => interstitial;

    protected override IAdLoader? CurrentLoader => interstitialAdLoader;

    /// <summary>Asked during the pause, nothing happens; with no ad held, a new load starts and nothing shows now.</summary>
    public void ShowAds()
    {
        if (timeToShowAdsDelay > 0)
            return;
        if (interstitial != null)
        {
            ShowAd();
            return;
        }

        ResetFailedAttempts();
        RequestAd();
    }

    protected override void RequestAd()
    {
        DisplayMessage("Interstitial is requested");
        interstitial?.Destroy();
        interstitial = null;
        interstitialAdLoader = Network.CreateLoader(AdFormat.Interstitial);
        interstitialAdLoader.Loaded += HandleAdLoaded;
        interstitialAdLoader.FailedToLoad += HandleAdFailedToLoad;
        interstitialAdLoader.Load(CreateAdRequest(adUnitId));
    }

    public void HandleAdLoaded(object? sender, AdLoadedArgs args)
    {
        if (sender != interstitialAdLoader)
        {
            // The answer to a request that a newer one replaced.
            args.Ad.Destroy();
            return;
        }

        DisplayMessage("HandleAdLoaded event received");
        interstitial = args.Ad;
    }

    public void HandleAdClicked(object? sender, EventArgs args) => DisplayMessage("HandleAdClicked event received");

    public void HandleAdShown(object? sender, EventArgs args) => DisplayMessage("HandleAdShown event received");

    public void HandleAdDismissed(object? sender, EventArgs args)
    {
        DisplayMessage("HandleAdDismissed event received");
        interstitial?.Destroy();
        interstitial = null;
        timeToShowAdsDelay = delayBetweenAds;
        RequestAd();
    }

    private void ShowAd()
    {
        var ad = interstitial!;
        // A failed show leaves the ad held and may be asked again: subscribe once only.
        ad.Clicked -= HandleAdClicked;
        ad.Shown -= HandleAdShown;
        ad.FailedToShow -= HandleAdFailedToShow;
        ad.Impression -= HandleImpression;
        ad.Dismissed -= HandleAdDismissed;
        ad.Clicked += HandleAdClicked;
        ad.Shown += HandleAdShown;
        ad.FailedToShow += HandleAdFailedToShow;
        ad.Impression += HandleImpression;
        ad.Dismissed += HandleAdDismissed;
        ad.Show();
    }
}
