using System.Globalization;
using Gatebreaker.Engine.Advertising;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// The rewarded slot: tells whether an ad is ready, shows it on request, and runs the caller's
/// reward action once when the network reports the reward.
/// </summary>
public sealed class RewardedAdSlot : AdSlotBase
{
    private IAdLoader? rewardedAdLoader;
    private IAd? rewardedAd;
    private Action? onReward;

    /// <summary>The loaded ad, or null.</summary>
    public IAd? RewardedAd => rewardedAd;

    /// <summary>An ad was asked to show and has neither been dismissed nor failed to show.</summary>
    public bool IsShowing { get; private set; }

    protected override IAdLoader? CurrentLoader => rewardedAdLoader;

    /// <summary>Shows the held ad whatever the pause says; with none held, a new load starts.</summary>
    public void ShowAds(Action? onReward)
    {
        if (rewardedAd != null)
        {
            this.onReward = onReward;
            ShowAd();
            return;
        }

        ResetFailedAttempts();
        RequestAd();
    }

    /// <summary>Ready when an ad is held and the pause has run out; asked with none held, it starts a new load.</summary>
    public bool HasAds()
    {
        if (rewardedAd != null)
            return timeToShowAdsDelay <= 0;
        ResetFailedAttempts();
        RequestAd();
        return false;
    }

    protected override void RequestAd()
    {
        DisplayMessage("Rewarded Ad is requested");
        rewardedAd?.Destroy();
        rewardedAd = null;
        IsShowing = false;
        rewardedAdLoader = Network.CreateLoader(AdFormat.Rewarded);
        rewardedAdLoader.Loaded += HandleAdLoaded;
        rewardedAdLoader.FailedToLoad += HandleAdFailedToLoad;
        rewardedAdLoader.Load(CreateAdRequest(adUnitId));
    }

    public void HandleAdLoaded(object? sender, AdLoadedArgs args)
    {
        if (sender != rewardedAdLoader)
        {
            // The answer to a request that a newer one replaced.
            args.Ad.Destroy();
            return;
        }

        DisplayMessage("HandleAdLoaded event received");
        rewardedAd = args.Ad;
    }

    public void HandleAdClicked(object? sender, EventArgs args) => DisplayMessage("HandleAdClicked event received");

    public void HandleAdShown(object? sender, EventArgs args) => DisplayMessage("HandleAdShown event received");

    public void HandleAdDismissed(object? sender, EventArgs args)
    {
        DisplayMessage("HandleAdDismissed event received");
        IsShowing = false;
        rewardedAd?.Destroy();
        rewardedAd = null;
        timeToShowAdsDelay = delayBetweenAds;
        RequestAd();
    }

    public void HandleRewarded(object? sender, AdReward reward)
    {
        DisplayMessage(string.Format(CultureInfo.InvariantCulture, "HandleRewarded event received: amout = {0}, type = {1}", reward.Amount, reward.Type));
        var action = onReward;
        if (action == null)
            return;
        // Cleared first: the action may ask for the next ad.
        onReward = null;
        action();
    }

    private void ShowAd()
    {
        var ad = rewardedAd!;
        // A failed show leaves the ad held and may be asked again: subscribe once only.
        ad.Clicked -= HandleAdClicked;
        ad.Shown -= HandleAdShown;
        ad.FailedToShow -= HandleFailedToShow;
        ad.Impression -= HandleImpression;
        ad.Dismissed -= HandleAdDismissed;
        ad.Rewarded -= HandleRewarded;
        ad.Clicked += HandleAdClicked;
        ad.Shown += HandleAdShown;
        ad.FailedToShow += HandleFailedToShow;
        ad.Impression += HandleImpression;
        ad.Dismissed += HandleAdDismissed;
        ad.Rewarded += HandleRewarded;
        IsShowing = true;
        ad.Show();
    }

    private void HandleFailedToShow(object? sender, AdErrorArgs args)
    {
        IsShowing = false;
        HandleAdFailedToShow(sender, args);
    }
}
