using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Ads;

/// <summary>Shows an interstitial as its scene starts, when the slot allows one.</summary>
public sealed class AdsRunAtStart : Component
{
    protected override void OnFirstFrame() => AdsManager.Instance?.Interstitials?.ShowAds();
}
