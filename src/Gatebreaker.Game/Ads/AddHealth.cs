using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// Health for a rewarded ad, from the add-health button on the player's bar and from the
/// recover-health dialog: the game freezes, the ad shows, and the reward adds 50 points and
/// lets the game run again.
/// Whenever the freeze would outlast the offer (no ad ready, the ad closed early or failing to
/// show), the no-video dialog says so or the game runs again at the speed it had before.
/// </summary>
public sealed class AddHealth : Behaviour
{
    public const float HealthReward = 50;

    /// <summary>All but stopped, yet not the pause menu's value: the offer is on screen.</summary>
    public const float FrozenTimeScale = 1e-8f;

    public SceneObject? addHealthDlg;

    /// <summary>Shown when the add-health button finds no ad ready.</summary>
    public SceneObject? noVideoAdsDlg;

    /// <summary>Shown when the recover-health dialog finds no ad ready.</summary>
    public SceneObject? noVideoAdsDlgRecover;

    private CharacterHealth? health;
    private float _resumeTimeScale = 1;
    private bool _awaitingReward;

    protected override void OnFirstFrame() => FindHealth();

    public void FindHealth() => health = PlayerHealth();

    public void OnBtnAddHealth()
    {
        Scene.Analytics.CustomEvent("BTN_ADD_HEALTH_PRESSED");
        Freeze();
        Offer(AddHealthReward, noVideoAdsDlg);
    }

    /// <summary>Opens the recover-health dialog over the frozen game.</summary>
    public void OpenRecoverDialog()
    {
        Freeze();
        addHealthDlg?.SetActive(true);
    }

    public void OnBtnRecoverHealthYes()
    {
        Scene.Analytics.CustomEvent("DLG_RECOVER_HEALTH_YES");
        addHealthDlg?.SetActive(false);
        Offer(RecoverHealthReward, noVideoAdsDlgRecover);
    }

    public void OnBtnRecoverHealthNo()
    {
        addHealthDlg?.SetActive(false);
        Resume();
    }

    /// <summary>Closes whichever no-video dialog is open and lets the game run again.</summary>
    public void OnBtnNoVideoOk()
    {
        noVideoAdsDlg?.SetActive(false);
        noVideoAdsDlgRecover?.SetActive(false);
        Resume();
    }

    public void AddHealthReward()
    {
        var fresh = PlayerHealth();
        if (fresh != null)
            fresh.Health += HealthReward;
        Rewarded();
    }

    public void RecoverHealthReward()
    {
        if (!Exists(health))
            FindHealth();
        if (health != null)
            health.Health += HealthReward;
        Rewarded();
    }

    protected override void OnFrame()
    {
        // The card closed without a reward, or never showed: nothing is left on screen to end the freeze.
        if (_awaitingReward && AdsManager.Instance is not { IsShowingRewarded: true })
            Resume();
    }

    private void Offer(Action reward, SceneObject? noVideo)
    {
        var manager = AdsManager.Instance;
        if (manager != null && manager.HasAdsReward())
        {
            _awaitingReward = true;
            manager.ShowAdsReward(reward);
            return;
        }

        if (manager != null)
            Log.Info("No Ads");
        noVideo?.SetActive(true);
    }

    private void Freeze()
    {
        if (Time.TimeScale != FrozenTimeScale)
            _resumeTimeScale = Time.TimeScale;
        Time.TimeScale = FrozenTimeScale;
    }

    private void Resume()
    {
        _awaitingReward = false;
        Time.TimeScale = _resumeTimeScale;
    }

    private void Rewarded()
    {
        _awaitingReward = false;
        Time.TimeScale = 1;
    }

    private CharacterHealth? PlayerHealth() => Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();
}
