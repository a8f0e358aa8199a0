using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// One kind of ad: holds at most one loaded ad, keeps a pause between two shows, and retries a
/// failed load or show a few times.
/// Pitfalls: the failure counter is reset only when a show or a readiness question finds no ad
/// held, never by a successful load; the pause counts scaled time, so a paused game stops it.
/// </summary>
public abstract class AdSlotBase : Behaviour
{
    private const int maxRetries = 3;

    /// <summary>Seconds of scaled game time between a failure and the next request.</summary>
    private const float RetryDelay = 5;

    protected string adUnitId = "";
    protected bool isCOPPA;
    protected float delayBetweenAds;
    protected float timeToShowAdsDelay;
    private int failedAttempts;

    /// <summary>Time left before this slot may show again; 0 when free.</summary>
    public float TimeToShowAdsDelay => timeToShowAdsDelay;

    /// <summary>Failures since the counter was last reset.</summary>
    public int FailedAttempts => failedAttempts;

    protected IAdNetwork Network => Scene.Host.Advertising;

    /// <summary>The loader of the request in force; answers from earlier ones are stale.</summary>
    protected abstract IAdLoader? CurrentLoader { get; }

    public void Initialize(bool isCOPPA, string adUnitId, float delayBetweenAds)
    {
        this.isCOPPA = isCOPPA;
        this.adUnitId = adUnitId;
        this.delayBetweenAds = delayBetweenAds;
        Network.AgeRestrictedUser = isCOPPA;
        RequestAd();
    }

    protected override void OnFirstFrame() => timeToShowAdsDelay = delayBetweenAds;

    protected override void OnFrame()
    {
        if (timeToShowAdsDelay <= 0)
            return;
        timeToShowAdsDelay -= Time.DeltaTime;
        if (timeToShowAdsDelay < 0)
            timeToShowAdsDelay = 0;
    }

    protected abstract void RequestAd();

    protected static AdRequest CreateAdRequest(string adUnitId) => new(adUnitId);

    public void HandleAdFailedToLoad(object? sender, AdErrorArgs args)
    {
        // A request superseded by a newer one: retrying it would throw the newer one's ad away.
        if (sender != CurrentLoader)
            return;
        Retry("Ad failed: " + args.Message);
    }

    public void HandleAdFailedToShow(object? sender, AdErrorArgs args) =>
        Retry("HandleAdFailedToShow event received with message: " + args.Message);

    public void HandleImpression(object? sender, AdImpression? impressionData) =>
        DisplayMessage("HandleImpression event received with data: " + (impressionData?.RawData ?? "null"));

    /// <summary>The diagnostic hook: every text the slot reports passes here, and goes no further.</summary>
    protected virtual void DisplayMessage(string text)
    {
    }

    protected void ResetFailedAttempts() => failedAttempts = 0;

    private void Retry(string message)
    {
        DisplayMessage(message);
        failedAttempts++;
        if (failedAttempts <= maxRetries)
            CallLater(nameof(RequestAd), RetryDelay);
        else
            DisplayMessage("Max retry attempts reached. Not retrying immediately.");
    }
}
