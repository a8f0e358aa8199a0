using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Missions;

/// <summary>The end of the level: play freezes under the end screen and the completion is reported.</summary>
/// <remarks>No once-guard: every entry repeats it, which a frozen game makes rare.</remarks>
public sealed class Finish : Component
{
    /// <summary>The game's pause switch: scaled time all but stops, the UI keeps running.</summary>
    private const float FrozenTimeScale = 1e-9f;

    public SceneObject gameComplete = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!TriggerEntrants.IsPlayer(other))
            return;
        Scene.Time.TimeScale = FrozenTimeScale;
        gameComplete.SetActive(true);
        var completed = Scene.Preferences.GetInt(PreferenceKeys.Skill, 0) switch
        {
            0 => AnalyticsEvent.GAME_COMPLETED_EASY,
            1 => AnalyticsEvent.GAME_COMPLETED_HARD,
            _ => null,
        };
        if (completed != null)
            Scene.Analytics.CustomEvent(completed);
        AdsManager.Instance?.Interstitials?.ShowAds();
    }
}
