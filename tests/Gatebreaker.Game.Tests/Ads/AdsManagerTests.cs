/*
 * Checks how the ad manager picks ad units, survives scene changes, spaces interstitials, retries
 * failed loads and pays rewards. Each test builds an AdsRig, lets simulated time pass in quarter
 * seconds and reads the network's load count and the card on screen. The manager owns two slots,
 * interstitial and rewarded, which load side by side but keep separate pauses and failure counts,
 * so totals for the network cover both.
 */
using System.Numerics;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// The test flag overrides the store, and a store without units of its own gets the demo ones.
    /// In the last row only the interstitial id is empty, so only that slot falls back.
    /// </summary>
    [Theory]
    [InlineData(true, Market.GooglePlay, "gp", "local-demo/interstitial", "local-demo/rewarded")]
    [InlineData(true, Market.Amazon, "gp", "local-demo/interstitial", "local-demo/rewarded")]
    [InlineData(false, Market.GooglePlay, "gp", "gp/interstitial", "gp/rewarded")]
    [InlineData(false, Market.Amazon, "gp", "amazon/interstitial", "amazon/rewarded")]
    [InlineData(false, Market.AppStore, "gp", "local-demo/interstitial", "local-demo/rewarded")]
    [InlineData(false, Market.GooglePlay, "", "local-demo/interstitial", "gp/rewarded")]
    public void Each_slot_loads_the_unit_of_the_store_or_the_demo_unit(bool isTest, Market market, string googleInterstitial, string interstitial, string rewarded)
    {
        using var rig = new AdsRig(configure: manager =>
        {
            manager.isTest = isTest;
            manager.market = market;
            manager.adUnitGoogle = new AdsManager.AdUnitSet { interstitialAdUnitId = googleInterstitial == "" ? "" : "gp/interstitial", rewardedAdUnitId = "gp/rewarded" };
            manager.adUnitAmazon = new AdsManager.AdUnitSet { interstitialAdUnitId = "amazon/interstitial", rewardedAdUnitId = "amazon/rewarded" };
        });
        // A load takes 1 s, so both slots hold an ad after 1.5 s.
        rig.RunSeconds(1.5f);

        Assert.Equal(interstitial, ((SimulatedAd)rig.Manager.Interstitials!.Interstitial!).AdUnitId);
        Assert.Equal(rewarded, ((SimulatedAd)rig.Manager.Rewarded!.RewardedAd!).AdUnitId);
    }

    [Fact]
    public void A_manager_in_a_later_scene_destroys_its_own_object_and_the_first_one_lives_on()
    {
        // Runs on each scene load and marks the manager just built, the last in the list, with a
        // second component that shows whether the whole object goes.
        using var rig = new AdsRig(extra: r => r.Scene.FindAll<AdsManager>()[^1].SceneObject.AddComponent<AdsRunAtStart>());
        var first = rig.Manager;
        rig.RunSeconds(2);
        var firstAd = first.Interstitials!.Interstitial;

        rig.Reload();
        // Both managers exist until the next frame, so the references have to be taken before it
        // runs.
        var second = rig.Scene.FindAll<AdsManager>().Single(m => m != first);
        var beside = second.GetComponent<AdsRunAtStart>()!;
        rig.Run(1);

        Assert.Same(first, AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Same(firstAd, first.Interstitials!.Interstitial);
        Assert.True(second.SceneObject.IsDestroyed && beside.IsDestroyed);
        Assert.Null(second.Interstitials);
    }

    [Fact]
    public void An_interstitial_asked_for_during_the_pause_is_skipped_and_one_asked_for_after_it_shows_and_restarts_it()
    {
        using var rig = new AdsRig();
        rig.RunSeconds(30);
        int loads = rig.Network.LoadsRequested;

        rig.Manager.ShowAds();
        // 30 + 31 s pass the opening pause of 60 s. The card is still missing, so the early
        // request was dropped, not kept for later.
        rig.RunSeconds(31);
        Assert.Null(rig.Network.Card);
        Assert.Equal(loads, rig.Network.LoadsRequested);

        rig.Manager.ShowAds();
        rig.Watch();
        Assert.Equal(loads + 1, rig.Network.LoadsRequested);
        // At most two frames of 0.25 s have been counted off the new 60 s.
        Assert.InRange(rig.Manager.Interstitials!.TimeToShowAdsDelay, 59.5f, 60);
        Assert.Equal(0, rig.Manager.Rewarded!.TimeToShowAdsDelay);
    }

    [Fact]
    public void Failed_loads_are_retried_three_times_five_seconds_apart_then_only_a_show_request_asks_again()
    {
        using var rig = new AdsRig(AdsRig.Sure with { FailureRate = 1 });
        var slot = rig.Manager.Interstitials!;
        rig.RunSeconds(1.5f);
        // One request from each slot, while the failure count is for the interstitial slot alone.
        Assert.Equal(2, rig.Network.LoadsRequested);
        Assert.Equal(1, slot.FailedAttempts);

        rig.RunSeconds(5);
        Assert.Equal(4, rig.Network.LoadsRequested);
        rig.RunSeconds(60);
        // Each slot makes 1 first request and 3 retries, so two slots make 8; after the fourth
        // failure both stay quiet.
        Assert.Equal(8, rig.Network.LoadsRequested);
        Assert.Equal(4, slot.FailedAttempts);

        // Asking resets the failures and sends one request, from this slot only. Nothing is
        // loaded, so no card follows.
        slot.ShowAds();
        Assert.Equal(9, rig.Network.LoadsRequested);
        Assert.Equal(0, slot.FailedAttempts);
        rig.Run(1);
        Assert.Null(rig.Network.Card);
    }

    [Fact]
    public void An_answer_to_a_superseded_request_is_thrown_away_and_starts_no_retry()
    {
        using var rig = new AdsRig(AdsRig.Sure with { FailureRate = 1 });
        var slot = rig.Manager.Rewarded!;
        // Each call finds no ad and replaces the pending request with a new one, so several
        // answers arrive but only the newest may count as a failure.
        Assert.False(slot.HasAds());
        Assert.False(slot.HasAds());
        rig.RunSeconds(1.5f);

        Assert.Equal(1, slot.FailedAttempts);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_during_its_pause_is_shown_and_its_reward_runs_once()
    {
        using var rig = new AdsRig();
        rig.RunSeconds(2);
        // The ad has loaded by now, so it is the pause that makes this false. The direct request
        // below ignores that pause.
        Assert.False(rig.Manager.HasAdsReward());
        int rewards = 0;

        rig.Manager.ShowAdsReward(() => rewards++);
        rig.Watch();
        // Raises the reward event a second time by hand; the callback was used up by the first.
        rig.Manager.Rewarded!.HandleRewarded(null, new AdReward(1, "again"));

        Assert.Equal(1, rewards);
        Assert.Null(rig.Network.Card);
    }

    [Fact]
    public void The_finish_shows_an_interstitial_over_the_frozen_end_screen()
    {
        SceneObject finish = null!;
        using var rig = new AdsRig(extra: r =>
        {
            finish = r.Scene.CreateObject("Finish");
            finish.Transform.Position = new Vector3(0, 0, 100);
            finish.AddComponent<BoxCollider>().IsTrigger = true;
            var end = r.Scene.CreateObject("Mission complete");
            end.SetActive(false);
            finish.AddComponent<Finish>().gameComplete = end;
        });
        // Gets past the opening pause of 60 s, which would swallow the request.
        rig.RunSeconds(61);

        rig.Scene.SendTriggerEntered(finish, rig.Health.GetComponent<CapsuleCollider>()!);
        rig.Run(1);

        // The game is slowed almost to a halt rather than to 0, and the card must come up all the
        // same.
        Assert.Equal(1e-9f, rig.TimeScale);
        Assert.Equal(AdFormat.Interstitial, rig.Network.Card?.Ad.Format);
    }
}
