using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// A panel that slows the game almost to a stop while it is open and offers 100 health points
/// for a rewarded ad; the reward closes it. Closing it in any way brings back the speed the game
/// had when it opened.
/// </summary>
public sealed class FreeHealing : Component
{
    public const float HealthReward = 100;
    public const float SlowTimeScale = 0.001f;

    /// <summary>The content that offers the video; set in the scene.</summary>
    public SceneObject? panelWatchVideo;

    /// <summary>The content shown when no video is available; set in the scene.</summary>
    public SceneObject? panelNoVideo;

    private float savedTimeScale;

    protected override void OnEnabled()
    {
        panelWatchVideo?.SetActive(true);
        panelNoVideo?.SetActive(false);
        savedTimeScale = Scene.Time.TimeScale;
        Scene.Time.TimeScale = SlowTimeScale;
    }

    protected override void OnDisabled()
    {
        Scene.Time.TimeScale = savedTimeScale;
        savedTimeScale = 0;
    }

    public void ShowAdsReward()
    {
        var manager = AdsManager.Instance;
        if (manager == null)
            return;
        if (manager.HasAdsReward())
        {
            manager.ShowAdsReward(Reward);
            return;
        }

        Log.Info("No ads");
        panelWatchVideo?.SetActive(false);
        panelNoVideo?.SetActive(true);
    }

    public void Reward()
    {
        var health = Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();
        if (health != null)
            health.Health += HealthReward;
        SceneObject.SetActive(false);
    }

    /// <summary>The panel's close button.</summary>
    public void OnBtnClose() => SceneObject.SetActive(false);
}
