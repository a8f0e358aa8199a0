/*
 * Exercises the ways a player gets health back through rewarded ads: the add-health button, the
 * recover dialog and the free healing panel. Most tests build an AdsRig, run it until an ad may be
 * shown, press a button through its handler, play the ad card with Watch, and then check health,
 * time scale and the analytics names. Every offer slows or freezes the game, so each path out of
 * it has to bring the time scale back. The last tests cover when the offers open by themselves,
 * using save point volumes that the player is moved into.
 */
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Scenes.Level;
using Gatebreaker.Game.Tests.Level;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class RewardedHealingTests
{
    /// <summary>
    /// The rig's player starts at 30 health: closing the ad early leaves 30, watching it to the end
    /// gives 30 + 50 = 80. Time runs again either way.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 80)]
    public void The_add_health_button_freezes_the_game_and_a_watched_ad_adds_50_and_lets_it_run(bool watched, float health)
    {
        using var rig = new AdsRig();
        // One second past the 30 in which a press finds no ad; a shorter run would end in the
        // no-video dialog.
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
        // An ad is already loaded, so the refusal below comes from the waiting time and not from
        // an empty stock.
        Assert.NotNull(rig.Manager.Rewarded!.RewardedAd);
        // Any speed other than 1 will do: it tells restoring the speed that was found from simply
        // resetting it to 1.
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
        // With no manager to ask, the press takes the same way out as when no ad is available.
        Assert.True(rig.AddHealth.noVideoAdsDlg!.ActiveSelf);
        rig.AddHealth.OnBtnNoVideoOk();

        Assert.Equal(1, rig.TimeScale);
        Assert.Equal(["BTN_ADD_HEALTH_PRESSED"], rig.Analytics.Names);
    }

    [Fact]
    public void A_reward_on_full_health_adds_50_and_regeneration_brings_it_back_by_the_end_of_that_frame()
    {
        float highest = 0;
        // The surplus is gone again before Watch returns, so a component inside the scene has to
        // record the peak while frames run. It sees 100 + 50 = 150, while the check afterwards
        // sees only 100.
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

        // Asked again straight after an ad, the manager has none to show yet, so yes leads to the
        // no-video dialog. The yes is reported both times.
        rig.AddHealth.OpenRecoverDialog();
        rig.AddHealth.OnBtnRecoverHealthYes();
        Assert.True(rig.AddHealth.noVideoAdsDlgRecover!.ActiveSelf);
        Assert.Equal(["DLG_RECOVER_HEALTH_YES", "DLG_RECOVER_HEALTH_YES"], rig.Analytics.Names);
    }

    /// <summary>A keyboard or pad player answers the dialog too: its buttons stand in a row, chosen with Left and Right.</summary>
    [Fact]
    public void The_recover_dialog_answers_the_arrows_and_enter_and_no_thanks_lets_the_level_run()
    {
        using var level = new GameLevel(LevelScene.EasyName);
        level.Frames(10);
        var addHealth = level.Scene.FindFirst<AddHealth>()!;

        addHealth.OpenRecoverDialog();
        level.Frames(2);
        // Right moves the focus to the refusing button. Left and Right then go away and back, so
        // Enter presses NO THANKS and no yes may be reported.
        level.Tap(Key.Right);
        var buttons = addHealth.addHealthDlg!.GetComponentInChildren<MenuNavigation>()!;
        Assert.Equal("NO THANKS", buttons.Focused!.SceneObject.Name);
        level.Tap(Key.Left);
        level.Tap(Key.Right);
        level.Tap(Key.Enter);

        Assert.False(addHealth.addHealthDlg.ActiveSelf);
        Assert.Equal(1f, level.Scene.Time.TimeScale);
        Assert.DoesNotContain("DLG_RECOVER_HEALTH_YES", level.Analytics.Names);
    }

    [Fact]
    public void The_free_healing_panel_slows_time_and_closing_it_brings_back_the_speed_it_found()
    {
        using var rig = new AdsRig();
        rig.Run(1);
        rig.TimeScale = 0.5f;
        var panel = rig.FreeHealing.SceneObject;
        using var log = LogCapture.Start();

        // Activating the panel is enough to slow time; no button is involved. It must remember the
        // 0.5 set before this line.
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
        // With no delay between ads, two seconds are enough for one to be ready instead of the 31
        // used elsewhere.
        using var rig = new AdsRig(configure: manager => manager.delayBetweenAds = 0);
        // The ceiling is raised so the whole reward can be seen: 60 + 100 = 160 would be brought
        // back down to a maximum of 100.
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

        // No card appears, so there is nothing to watch: the press itself gives 30 + 50 = 80, and
        // time runs on.
        Assert.Null(rig.Network.Card);
        Assert.Equal(80, rig.Health.Health, 0.5f);
        Assert.Equal(1, rig.TimeScale);
    }

    [Fact]
    public void The_recover_dialog_opens_once_per_sector_below_a_fifth_and_a_restore_counts_afresh()
    {
        using var rig = new AdsRig(extra: r => SavePoint(r, 1, 10));
        var dialog = rig.AddHealth.addHealthDlg!;
        rig.Run(1);

        // The limit itself does not count: 20 of 100 is exactly a fifth and opens nothing, 15
        // does.
        rig.Health.Health = 20;
        rig.Run(1);
        Assert.False(dialog.ActiveSelf);

        rig.Health.Health = 15;
        rig.Run(1);
        Assert.True(dialog.ActiveSelf);
        rig.AddHealth.OnBtnRecoverHealthNo();
        // Recovering and falling low again in the same sector must not reopen the dialog, even
        // after a no.
        rig.Health.Health = 60;
        rig.Run(1);
        rig.Health.Health = 15;
        rig.Run(2);
        Assert.False(dialog.ActiveSelf);

        // Health is put above half before the save point is reached, so that the free healing
        // panel does not take this sector's offer.
        rig.Health.Health = 60;
        Reach(rig, 10);
        rig.Health.Health = 15;
        rig.Run(1);
        Assert.True(dialog.ActiveSelf);
        rig.AddHealth.OnBtnRecoverHealthNo();

        rig.Reload();
        rig.Run(1);
        rig.Health.Health = 15;
        rig.Run(1);
        // Read from the rig again, because the dialog variable was taken before the reload.
        Assert.True(rig.AddHealth.addHealthDlg!.ActiveSelf);
    }

    /// <summary>
    /// The offer expected on reaching the save point. It is public because a public theory takes it
    /// as a parameter.
    /// </summary>
    public enum Offer
    {
        None,
        FreeHealing,
        Recover,
    }

    /// <summary>
    /// The save point has id 1, and stored is the number already saved. The panel needs a higher id
    /// than stored and health under 50, so 50 itself or a stored 1 or 2 gives none. At 10 health a
    /// new save point still brings the panel, while an old one leaves the recover dialog to open.
    /// </summary>
    [Theory]
    [InlineData(40f, 0, Offer.FreeHealing)]
    [InlineData(10f, 0, Offer.FreeHealing)]
    [InlineData(60f, 0, Offer.None)]
    [InlineData(50f, 0, Offer.None)]
    [InlineData(40f, 2, Offer.None)]
    [InlineData(40f, 1, Offer.None)]
    [InlineData(10f, 2, Offer.Recover)]
    public void A_new_save_point_reached_below_half_health_offers_the_free_healing_panel(float health, int stored, Offer offer)
    {
        using var rig = new AdsRig(extra: r =>
        {
            r.Scene.Preferences.SetInt(PreferenceKeys.SavePoint, stored);
            SavePoint(r, 1, 10);
        });
        var panel = rig.FreeHealing.SceneObject;
        var dialog = rig.AddHealth.addHealthDlg!;
        rig.Run(1);

        rig.Health.Health = health;
        Reach(rig, 10);

        Assert.Equal(offer == Offer.FreeHealing, panel.ActiveSelf);
        Assert.Equal(offer == Offer.Recover, dialog.ActiveSelf);
        // The saved number never goes back: touching point 1 with 2 stored keeps 2.
        Assert.Equal(Math.Max(stored, 1), rig.Scene.Preferences.GetInt(PreferenceKeys.SavePoint));
        // Offered already hurt that badly, the panel is the sector's one offer: none follows it.
        rig.FreeHealing.OnBtnClose();
        rig.Run(2);
        Assert.Equal(offer == Offer.Recover, dialog.ActiveSelf);
    }

    /// <summary>A save point's trigger volume across the road at <paramref name="z"/>, and the player a floating body to enter it.</summary>
    private static void SavePoint(AdsRig rig, int id, float z)
    {
        // Added only when missing, so a second save point in the same rig reuses the player's
        // body.
        if (rig.Health.GetComponent<PhysicsBody>() == null)
        {
            var body = rig.Health.SceneObject.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
        }

        var point = rig.Scene.CreateObject($"Save point {id}");
        point.Transform.Position = new Vector3(0, 0, z);
        var volume = point.AddComponent<BoxCollider>();
        volume.Size = new Vector3(6, 4, 2);
        volume.IsTrigger = true;
        point.AddComponent<SavePont>().id = id;
    }

    /// <summary>Puts the player in the volume at <paramref name="z"/> and lets the physics world find him there.</summary>
    private static void Reach(AdsRig rig, float z)
    {
        // The player is placed there directly instead of walking, so frames have to run before the
        // trigger can respond.
        rig.Health.Transform.Position = new Vector3(0, 0, z);
        rig.Run(2);
    }

    /// <summary>
    /// Reports the player's health on each frame to whoever sets Seen, which starts as a delegate
    /// that does nothing.
    /// </summary>
    private sealed class HealthWatcher : Component
    {
        public Action<float> Seen = _ => { };

        protected internal override void OnFrame()
        {
            // Looked up anew each frame, so a scene without a player is simply skipped.
            var health = Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();
            if (health != null)
                Seen(health.Health);
        }
    }
}
