/*
 * Plays the mission steps through MissionEvents: taking the canister, fuel and key, opening the
 * gate and fuelling the carrier, then saving and restoring them. The Use helper walks into a
 * volume, presses Use and runs one quarter-second frame, which counts towards the icon delay.
 * Restore tests seed the store before the level is built and call Load, which replays the stored
 * steps. The recorded analytics names show which steps ran and in what order.
 */
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class MissionStepTests
{
    [Fact]
    public void Fuel_can_be_swapped_either_way_and_its_icon_follows_a_second_later()
    {
        using var rig = new MissionRig();
        rig.Run(1);
        var mission = rig.Mission;
        // Comes first because the fuel volumes offer no Use without the canister.
        Use(rig, mission.canisterTrigger);

        Use(rig, mission.fuelType1Trigger);

        Assert.Equal((true, false), (mission.getFuelType1, mission.getFuelType2));
        Assert.False(mission.fuelType1Trigger.ActiveSelf);
        Assert.True(mission.fuelType2Trigger.ActiveSelf);
        // The fuel sound is found by its clip and the volume's position; the length check keeps
        // the index off sources with no voices.
        Assert.Contains(rig.Host.Audio.Sources, s => s.Voices.Length > 0 && s.Voices[0].Clip == GameSounds.Fuel
            && s.Transform.Position == mission.fuelType1Trigger.Transform.Position);
        // Use ran one frame, so this makes 0.75 seconds and the old icon still shows; the next
        // frame reaches one second and swaps it.
        rig.Run(2);
        Assert.True(mission.emptyCanIcon.ActiveSelf);
        rig.Run(1);
        Assert.Equal((false, true, false), (mission.emptyCanIcon.ActiveSelf, mission.fuelType1Icon.ActiveSelf, mission.fuelType2Icon.ActiveSelf));

        Use(rig, mission.fuelType2Trigger);
        rig.Run(4);

        Assert.Equal((false, true), (mission.getFuelType1, mission.getFuelType2));
        // Taking one fuel brings back the other's volume, which is what allows a swap in both
        // directions.
        Assert.True(mission.fuelType1Trigger.ActiveSelf);
        Assert.False(mission.fuelType2Trigger.ActiveSelf);
        Assert.Equal((false, false, true), (mission.emptyCanIcon.ActiveSelf, mission.fuelType1Icon.ActiveSelf, mission.fuelType2Icon.ActiveSelf));
        Assert.Equal(
            ["canister_finded", "CANISTER_TAKED", "FUEL_TYPE1_FINDED_HAVE_CANISTER", "FUEL_TYPE1_TAKED", "FUEL_TYPE2_FINDED_HAVE_TYPE1", "FUEL_TYPE2_TAKED"],
            rig.Analytics.Names);
    }

    [Fact]
    public void Fuelling_the_carrier_makes_it_enterable_and_leaves_the_canister_as_it_was()
    {
        using var rig = new MissionRig();
        rig.Run(1);
        var mission = rig.Mission;
        Use(rig, mission.canisterTrigger);
        Use(rig, mission.fuelType1Trigger);
        // Lets the fuel icon appear, so that fuelling has an icon to remove.
        rig.Run(4);

        Use(rig, mission.gasTankTrigger);

        Assert.True(rig.Apc.available);
        Assert.True(mission.fillGasTank);
        Assert.False(mission.gasTankTrigger.ActiveSelf);
        // Fuelling leaves the canister and fuel flags set and clears just their icons.
        Assert.Equal((true, true, false), (mission.getCanister, mission.getFuelType1, mission.getFuelType2));
        Assert.True(mission.fuelType2Trigger.ActiveSelf);
        Assert.False(mission.emptyCanIcon.ActiveSelf || mission.fuelType1Icon.ActiveSelf || mission.fuelType2Icon.ActiveSelf);
        Assert.Equal("APC_FUELED", rig.Analytics.Names[^1]);
    }

    [Fact]
    public void The_key_opens_the_gate_once_it_is_spent_its_icon_goes()
    {
        using var rig = new MissionRig();
        rig.Run(1);
        var mission = rig.Mission;
        Use(rig, mission.goldKeyTrigger);
        Assert.Equal((false, false, true), (mission.goldKey.ActiveSelf, mission.goldKeyTrigger.ActiveSelf, mission.goldKeyIcon.ActiveSelf));

        Use(rig, mission.gateTrigger);

        // The key flag stays set after the gate opens; just the icon shows that the key is spent.
        Assert.True(mission.openGate_1 && mission.getGoldKey);
        Assert.Equal((false, true, false, false),
            (mission.closeGateGO.ActiveSelf, mission.openGateGO.ActiveSelf, mission.gateTrigger.ActiveSelf, mission.goldKeyIcon.ActiveSelf));
        Assert.True(mission.openGateGO.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(["gold_key_finded", "GOLD_KEY_TAKED", "GATE_FINDED_HAVE_GOLD_KEY", "GATE_OPENED"], rig.Analytics.Names);
    }

    [Fact]
    public void A_restore_with_the_gate_opened_replays_the_key_and_the_gate_in_silence()
    {
        using var rig = new MissionRig(stored: store =>
        {
            store.SetBool(PreferenceKeys.GetGoldKey, true);
            store.SetBool(PreferenceKeys.OpenGate1, true);
        });
        rig.Run(1);
        var mission = rig.Mission;

        mission.Load();

        Assert.True(mission.getGoldKey && mission.openGate_1);
        Assert.False(mission.goldKey.ActiveSelf || mission.goldKeyIcon.ActiveSelf || mission.closeGateGO.ActiveSelf);
        Assert.True(mission.openGateGO.ActiveSelf);
        // No volume was entered, so there are no "finded" events, but the replayed steps send
        // theirs again.
        Assert.Equal(["GOLD_KEY_TAKED", "GATE_OPENED"], rig.Analytics.Names);
        // No frame has run since Load, so a sound it had started would still be playing.
        Assert.False(rig.AnySound);
    }

    [Fact]
    public void A_restored_fuelled_carrier_shows_no_canister_icon_even_after_the_fuel_icon_delay()
    {
        using var rig = new MissionRig(stored: store =>
        {
            store.SetBool(PreferenceKeys.GetCanister, true);
            store.SetBool(PreferenceKeys.GetFuelType1, true);
            store.SetBool(PreferenceKeys.FillGasTank, true);
        });
        rig.Run(1);

        rig.Mission.Load();
        // Eight frames are two seconds, twice the icon delay, so a late icon from the replayed
        // fuel step would show by now.
        rig.Run(8);

        Assert.True(rig.Apc.available);
        Assert.False(rig.Mission.emptyCanIcon.ActiveSelf || rig.Mission.fuelType1Icon.ActiveSelf || rig.Mission.fuelType2Icon.ActiveSelf);
        Assert.Equal(["CANISTER_TAKED", "FUEL_TYPE1_TAKED", "APC_FUELED"], rig.Analytics.Names);
    }

    [Fact]
    public void Saved_flags_reach_the_file_and_a_new_level_replays_them_but_not_the_broken_final_gate()
    {
        using var rig = new MissionRig();
        rig.Run(1);
        var mission = rig.Mission;
        Use(rig, mission.canisterTrigger);
        Use(rig, mission.fuelType2Trigger);
        mission.finalGateBroke = true;

        mission.Save();
        // Save fills the store and Commit writes it to disk, where a separate store reads it back.
        rig.Host.Preferences.Commit();
        var file = new JsonFilePreferenceStore(rig.StorePath);

        // The fallback of -1 tells a missing key from a stored 0. The two ones are the canister
        // and fuel type 2; the broken final gate is set but has no entry here.
        Assert.Equal([0, 1, 0, 1, 0, 0], PreferenceKeys.MissionFlags.Select(key => file.GetInt(key, -1)));
        rig.Reload();
        // Reload builds a new mission, so the checks go through rig.Mission; the local variable
        // still holds the old one.
        rig.Mission.Load();
        Assert.Equal((true, false, true, false), (rig.Mission.getCanister, rig.Mission.getFuelType1, rig.Mission.getFuelType2, rig.Mission.finalGateBroke));
    }

    /// <summary>
    /// Works just for volumes whose prompt offers Use, and adds both the prompt's event and the
    /// step's event to the analytics.
    /// </summary>
    private static void Use(MissionRig rig, Engine.Scenes.SceneObject trigger)
    {
        rig.EnterMission(trigger);
        Assert.True(rig.Mission.useButton.ActiveSelf, $"Use is offered at {trigger.Name}");
        rig.Mission.OnBtnUse();
        rig.Run(1);
    }
}
