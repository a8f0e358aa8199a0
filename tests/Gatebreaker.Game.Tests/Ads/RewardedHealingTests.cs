using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Player;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class RewardedHealingTests
{
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 80)]
    public void The_add_health_button_freezes_the_game_and_a_watched_ad_adds_50_and_lets_it_run(bool watched, float health)
    {
        using var rig = new AdsRig();
        rig.RunSeconds(31);

        rig.AddHealth.OnBtnAddHealth();
        Assert.Equal(AddHealth.FrozenTimeScale, rig.TimeScale);
        rig.Watch(toTheEnd: watched);
        rig.Run(1);

        Assert.Equal(health, rig.Health.Health, 0.5f);
        Assert.Equal(1, rig.TimeScale);
        Assert.Equal(["BTN_ADD_HEALTH_PRESSED"], rig.Analytics.Names);
    }

    [Fact]
    public void A_press_in_the_first_30_seconds_finds_no_ad_and_its_dialog_brings_the_game_back()
    {
        using var rig = new AdsRig();
        rig.RunSeconds(5);
        Assert.NotNull(rig.Manager.Rewarded!.RewardedAd);
        rig.TimeScale = 0.5f;
        using var log = LogCapture.Start();

        rig.AddHealth.OnBtnAddHealth();
        rig.Run(2);

        Assert.Contains("No Ads", log.Lines(LogLevel.Info));
        Assert.Null(rig.Network.Card);
        Assert.True(rig.AddHealth.noVideoAdsDlg!.ActiveSelf);
        Assert.Equal(AddHealth.FrozenTimeScale, rig.TimeScale);
        rig.AddHealth.OnBtnNoVideoOk();
        Assert.False(rig.AddHealth.noVideoAdsDlg.ActiveSelf);
        Assert.Equal(0.5f, rig.TimeScale);
    }

    [Fact]
    public void Without_an_ad_manager_the_button_still_reports_and_its_dialog_brings_the_game_back()
    {
        using var rig = new AdsRig(withManager: false);
        rig.Run(1);

        rig.AddHealth.OnBtnAddHealth();
        Assert.True(rig.AddHealth.noVideoAdsDlg!.ActiveSelf);
        rig.AddHealth.OnBtnNoVideoOk();

        Assert.Equal(1, rig.TimeScale);
        Assert.Equal(["BTN_ADD_HEALTH_PRESSED"], rig.Analytics.Names);
    }

    [Fact]
    public void A_reward_on_full_health_adds_50_and_regeneration_brings_it_back_by_the_end_of_that_frame()
    {
        float highest = 0;
        using var rig = new AdsRig(extra: r => r.Scene.CreateObject("Watcher").AddComponent<HealthWatcher>().Seen = h => highest = MathF.Max(highest, h));
        rig.Health.Health = 100;
        rig.RunSeconds(31);

        rig.AddHealth.OnBtnAddHealth();
        rig.Watch();

        Assert.Equal(150, highest);
        Assert.Equal(100, rig.Health.Health);
    }

    [Fact]
    public void The_recover_dialog_hides_on_yes_and_its_reward_adds_50_or_its_no_video_dialog_shows()
    {
        using var rig = new AdsRig();
        rig.RunSeconds(31);
        var dialog = rig.AddHealth.addHealthDlg!;

        rig.AddHealth.OpenRecoverDialog();
        Assert.True(dialog.ActiveSelf);
        rig.AddHealth.OnBtnRecoverHealthYes();
        Assert.False(dialog.ActiveSelf);
        rig.Watch();
        Assert.Equal(80, rig.Health.Health, 0.5f);
        Assert.Equal(1, rig.TimeScale);

        rig.AddHealth.OpenRecoverDialog();
        rig.AddHealth.OnBtnRecoverHealthYes();
        Assert.True(rig.AddHealth.noVideoAdsDlgRecover!.ActiveSelf);
        Assert.Equal(["DLG_RECOVER_HEALTH_YES", "DLG_RECOVER_HEALTH_YES"], rig.Analytics.Names);
    }

    [Fact]
    public void The_free_healing_panel_slows_time_and_closing_it_brings_back_the_speed_it_found()
    {
        using var rig = new AdsRig();
        rig.Run(1);
        rig.TimeScale = 0.5f;
        var panel = rig.FreeHealing.SceneObject;
        using var log = LogCapture.Start();

        panel.SetActive(true);
        Assert.Equal(FreeHealing.SlowTimeScale, rig.TimeScale);
        rig.FreeHealing.ShowAdsReward();
        Assert.Contains("No ads", log.Lines(LogLevel.Info));
        Assert.False(rig.FreeHealing.panelWatchVideo!.ActiveSelf);
        Assert.True(rig.FreeHealing.panelNoVideo!.ActiveSelf);

        rig.FreeHealing.OnBtnClose();
        Assert.Equal(0.5f, rig.TimeScale);
    }

    [Fact]
    public void A_free_healing_reward_adds_100_and_closes_the_panel()
    {
        using var rig = new AdsRig(configure: manager => manager.delayBetweenAds = 0);
        rig.Health.MaxHealth = 200;
        rig.Health.Health = 60;
        rig.RunSeconds(2);
        var panel = rig.FreeHealing.SceneObject;

        panel.SetActive(true);
        rig.FreeHealing.ShowAdsReward();
        rig.Watch();

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, rig.TimeScale);
        Assert.Equal(160, rig.Health.Health, 0.5f);
    }

    [Fact]
    public void With_ads_off_rewarded_healing_heals_without_a_card()
    {
        using var rig = new AdsRig(AdsRig.Sure with { AdsEnabled = false });
        rig.RunSeconds(31);

        rig.AddHealth.OnBtnAddHealth();
        rig.Run(2);

        Assert.Null(rig.Network.Card);
        Assert.Equal(80, rig.Health.Health, 0.5f);
        Assert.Equal(1, rig.TimeScale);
    }

    [Fact]
    public void Close_calls_open_the_recover_dialog_first_and_the_free_healing_panel_if_worse_still()
    {
        using var rig = new AdsRig();
        rig.Run(1);

        rig.Health.Health = 15;
        rig.Run(1);
        Assert.True(rig.AddHealth.addHealthDlg!.ActiveSelf);
        rig.AddHealth.OnBtnRecoverHealthNo();
        rig.Run(1);
        Assert.False(rig.AddHealth.addHealthDlg.ActiveSelf);

        rig.Health.Health = 5;
        rig.Run(1);
        Assert.True(rig.FreeHealing.SceneObject.ActiveSelf);
    }

    private sealed class HealthWatcher : Component
    {
        public Action<float> Seen = _ => { };

        protected internal override void OnFrame()
        {
            var health = Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();
            if (health != null)
                Seen(health.Health);
        }
    }
}
