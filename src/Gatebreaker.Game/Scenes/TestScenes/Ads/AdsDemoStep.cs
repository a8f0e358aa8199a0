namespace Gatebreaker.Game.Scenes.TestScenes.Ads;

/// <summary>What the ads scene does by itself once its ads have had time to load.</summary>
public enum AdsDemoStep
{
    None,
    Interstitial,
    Rewarded,
    RecoverDialog,
    FreeHealing,
    NoVideo,
}
