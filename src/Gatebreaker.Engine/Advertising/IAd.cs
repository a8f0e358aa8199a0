namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// A loaded ad. Its events come on the main thread, in a later frame than the call or the press
/// that caused them; dismissed comes once after a shown ad, and rewarded (rewarded ads only)
/// before it when the ad was watched to the end.
/// Pitfall: an ad shows once; once destroyed it raises nothing more.
/// </summary>
public interface IAd
{
    AdFormat Format { get; }

    bool IsDestroyed { get; }

    event EventHandler? Clicked;

    event EventHandler? Shown;

    event EventHandler<AdErrorArgs>? FailedToShow;

    /// <summary>Carries the impression's record, or null when the network keeps none.</summary>
    event EventHandler<AdImpression?>? Impression;

    event EventHandler? Dismissed;

    event EventHandler<AdReward>? Rewarded;

    /// <summary>Presents the ad full-screen.</summary>
    void Show();

    /// <summary>Releases the ad; it is not used afterwards.</summary>
    void Destroy();
}
