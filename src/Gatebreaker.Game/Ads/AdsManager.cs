using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// The one ad manager of the run: the first scene that holds one creates it and keeps it across
/// loads; it picks the ad units for the store the build targets and owns the two ad slots.
/// Pitfall: a manager in a later scene destroys its own object, with everything else on it.
/// </summary>
public sealed class AdsManager : Component
{
    private const string testInterstitialAdUnitId = "local-demo/interstitial";
    private const string testRewardedAdUnitId = "local-demo/rewarded";

    public Market market = Market.GooglePlay;

    /// <summary>Units used for <see cref="Market.GooglePlay"/>; set in the scene.</summary>
    public AdUnitSet adUnitGoogle = new();

    /// <summary>Units used for <see cref="Market.Amazon"/>; set in the scene.</summary>
    public AdUnitSet adUnitAmazon = new();

    /// <summary>Use the demo units whatever the store; set in the scene.</summary>
    public bool isTest;

    /// <summary>The user is to be treated as age-restricted; set in the scene.</summary>
    public bool isCOPPA;

    /// <summary>Seconds between two interstitials; rewarded ads wait half of it. Set in the scene.</summary>
    public float delayBetweenAds = 60;

    private InterstitialAdSlot? interstitialAds;
    private RewardedAdSlot? rewardedAds;

    /// <summary>The live manager, or null.</summary>
    public static AdsManager? Instance { get; private set; }

    public InterstitialAdSlot? Interstitials => interstitialAds;

    public RewardedAdSlot? Rewarded => rewardedAds;

    /// <summary>A rewarded ad was asked to show and is not over yet.</summary>
    public bool IsShowingRewarded => rewardedAds is { IsShowing: true };

    /// <summary>For scene bindings: an interstitial, when the slot allows one.</summary>
    public void ShowAds() => interstitialAds?.ShowAds();

    public void ShowAdsReward(Action onReward) => rewardedAds?.ShowAds(onReward);

    public bool HasAdsReward() => rewardedAds != null && rewardedAds.HasAds();

    /// <summary>The unit identifier for a kind of ad in a store; the demo unit when testing, on the store without units, or when none is set.</summary>
    private string GetAdUnitId(Market market, AdType adType)
    {
        string demo = adType == AdType.Interstitial ? testInterstitialAdUnitId : testRewardedAdUnitId;
        if (isTest)
            return demo;
        var units = market switch
        {
            Market.GooglePlay => adUnitGoogle,
            Market.Amazon => adUnitAmazon,
            _ => null,
        };
        string? id = adType == AdType.Interstitial ? units?.interstitialAdUnitId : units?.rewardedAdUnitId;
        return string.IsNullOrEmpty(id) ? demo : id;
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Scene.Destroy(SceneObject);
            return;
        }

        SceneObject.KeepAcrossLoads();
        Instance = this;
        InitializeAds();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private void InitializeAds()
    {
        interstitialAds = SceneObject.AddComponent<InterstitialAdSlot>();
        interstitialAds.Initialize(isCOPPA, GetAdUnitId(market, AdType.Interstitial), delayBetweenAds);
        rewardedAds = SceneObject.AddComponent<RewardedAdSlot>();
        rewardedAds.Initialize(isCOPPA, GetAdUnitId(market, AdType.Rewarded), delayBetweenAds * 0.5f);
    }

    /// <summary>The two unit identifiers of one store.</summary>
    public sealed record AdUnitSet
    {
        public string? interstitialAdUnitId = testInterstitialAdUnitId;
        public string? rewardedAdUnitId = testRewardedAdUnitId;
    }
}
