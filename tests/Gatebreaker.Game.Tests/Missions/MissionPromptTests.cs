/*
 * Checks what MissionEvents shows, plays and reports when the player enters or leaves a mission
 * volume. Each test builds its own MissionRig and runs one frame first, because that frame hides
 * the prompt. Entry then goes either straight to TriggerEnter or through a volume with the
 * player's collider. MissionEvents keeps the last entered kind in currentTrigger, and OnBtnUse
 * acts on that, whatever text is on screen.
 */
using Gatebreaker.Engine.Audio;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class MissionPromptTests
{
    /// <summary>
    /// The second value lists what is held: k the gold key, c the canister, 1 and 2 the fuel types.
    /// A fuel flag without the canister counts as no canister, so "1" gives the same row as "".
    /// With "c12" the other fuel wins over the one at the trigger, so both fuel volumes offer a
    /// replacement, and at the tank type 2 makes the fuel unsuitable.
    /// </summary>
    [Theory]
    [InlineData(TriggerNames.getGoldKey, "", "Take Gold Key", true, "gold_key_finded")]
    [InlineData(TriggerNames.getCanister, "", "Take a Canister", true, "canister_finded")]
    [InlineData(TriggerNames.getFuelType1, "", "There is a Lot of Fuel", false, "FUEL_TYPE1_FINDED_NO_CANISTER")]
    [InlineData(TriggerNames.getFuelType1, "c", "Fill Fuel in Canister", true, "FUEL_TYPE1_FINDED_HAVE_CANISTER")]
    [InlineData(TriggerNames.getFuelType1, "c1", "You Already Have this Fuel", false, "FUEL_TYPE1_FINDED_HAVE_TYPE1")]
    [InlineData(TriggerNames.getFuelType1, "c2", "Replace the Fuel in the Canister for this Fuel", true, "FUEL_TYPE1_FINDED_HAVE_TYPE2")]
    [InlineData(TriggerNames.getFuelType1, "c12", "Replace the Fuel in the Canister for this Fuel", true, "FUEL_TYPE1_FINDED_HAVE_TYPE2")]
    [InlineData(TriggerNames.getFuelType1, "1", "There is a Lot of Fuel", false, "FUEL_TYPE1_FINDED_NO_CANISTER")]
    [InlineData(TriggerNames.getFuelType2, "", "There is a Lot of Fuel", false, "FUEL_TYPE2_FINDED_NO_CANISTER")]
    [InlineData(TriggerNames.getFuelType2, "c", "Fill Fuel in Canister", true, "FUEL_TYPE2_FINDED_HAVE_CANISTER")]
    [InlineData(TriggerNames.getFuelType2, "c1", "Replace the Fuel in the Canister for this Fuel", true, "FUEL_TYPE2_FINDED_HAVE_TYPE1")]
    [InlineData(TriggerNames.getFuelType2, "c12", "Replace the Fuel in the Canister for this Fuel", true, "FUEL_TYPE2_FINDED_HAVE_TYPE1")]
    [InlineData(TriggerNames.getFuelType2, "c2", "You Already Have this Fuel", false, "FUEL_TYPE2_FINDED_HAVE_TYPE2")]
    [InlineData(TriggerNames.openGate_1, "k", "Open The Gate", true, "GATE_FINDED_HAVE_GOLD_KEY")]
    [InlineData(TriggerNames.openGate_1, "", "Closed. Need a Key", false, "GATE_FINDED_NO_GOLD_KEY")]
    [InlineData(TriggerNames.fillGasTank, "", "Fuel Tank is Empty. Find Canister and Fill it With Fuel", false, "APC_FINDED_NO_CANISTER")]
    [InlineData(TriggerNames.fillGasTank, "c", "Canister is Empty. Fill Fuel in Canister", false, "APC_FINDED_HAVE_CANISTER")]
    [InlineData(TriggerNames.fillGasTank, "c1", "Fuel the Vehicle", true, "APC_FINDED_HAVE_TYPE1")]
    [InlineData(TriggerNames.fillGasTank, "c2", "This Fuel is not Suitable for this Vehicle. Find Another Fuel", false, "APC_FINDED_HAVE_TYPE2")]
    [InlineData(TriggerNames.fillGasTank, "c12", "This Fuel is not Suitable for this Vehicle. Find Another Fuel", false, "APC_FINDED_HAVE_TYPE2")]
    [InlineData(TriggerNames.finalGate, "", "Closed. Find a Way to Broke this Gate", false, "FINAL_GATE_FINDED")]
    public void Entering_a_trigger_shows_its_row_and_reports_it(TriggerNames kind, string held, string text, bool use, string eventName)
    {
        using var rig = new MissionRig();
        rig.Run(1);
        var mission = rig.Mission;
        // Setting the flags directly sends no pick-up events, so the prompt's own event is the
        // single one recorded.
        mission.getGoldKey = held.Contains('k');
        mission.getCanister = held.Contains('c');
        mission.getFuelType1 = held.Contains('1');
        mission.getFuelType2 = held.Contains('2');

        mission.TriggerEnter(kind);

        Assert.True(mission.message.SceneObject.ActiveSelf);
        Assert.Equal(text, mission.message.Value);
        Assert.Equal(use, mission.useButton.ActiveSelf);
        Assert.True(mission.message.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal([eventName], rig.Analytics.Names);
        Assert.Equal(kind, mission.currentTrigger);
    }

    [Fact]
    public void The_closed_gate_plays_its_locked_sound_with_the_prompt()
    {
        using var rig = new MissionRig();
        rig.Run(1);

        // A new rig holds no key, so this is the closed row of the gate.
        rig.EnterMission(rig.Mission.gateTrigger);

        Assert.True(rig.Mission.closeGateGO.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(rig.Mission.openGateGO.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_broken_final_gate_leaves_the_shown_prompt_and_sends_nothing()
    {
        using var rig = new MissionRig();
        rig.Run(1);
        // Puts a known prompt on screen first, so that leaving it alone can be told from showing
        // nothing.
        rig.EnterMission(rig.Mission.goldKeyTrigger);
        rig.Mission.finalGateBroke = true;

        rig.EnterMission(rig.Mission.finalGateTrigger);

        Assert.Equal("Take Gold Key", rig.Mission.message.Value);
        Assert.True(rig.Mission.useButton.ActiveSelf);
        Assert.False(rig.Mission.finalGateTrigger.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(["gold_key_finded"], rig.Analytics.Names);
        // The volume still becomes current although it shows, plays and sends nothing.
        Assert.Equal(TriggerNames.finalGate, rig.Mission.currentTrigger);
    }

    /// <summary>
    /// The rig has no volumes for these two kinds, so the test calls TriggerEnter directly.
    /// </summary>
    [Theory]
    [InlineData(TriggerNames.getInAPC)]
    [InlineData(TriggerNames.flyAwayFromLevel)]
    public void A_trigger_without_a_prompt_only_becomes_current_and_Use_there_only_clicks(TriggerNames kind)
    {
        using var rig = new MissionRig();
        rig.Run(1);
        rig.EnterMission(rig.Mission.goldKeyTrigger);

        rig.Mission.TriggerEnter(kind);

        Assert.Equal(kind, rig.Mission.currentTrigger);
        Assert.Equal("Take Gold Key", rig.Mission.message.Value);
        Assert.True(rig.Mission.useButton.ActiveSelf);

        // The gold key prompt is still showing, but the current trigger has moved on, so Use must
        // not take the key. It clicks and hides the prompt.
        rig.Mission.OnBtnUse();

        Assert.True(rig.Mission.click.IsPlaying);
        Assert.False(rig.Mission.getGoldKey);
        Assert.True(rig.Mission.goldKey.ActiveSelf);
        Assert.False(rig.Mission.message.SceneObject.ActiveSelf);
        Assert.Equal(["gold_key_finded"], rig.Analytics.Names);
    }

    [Fact]
    public void The_prompt_is_hidden_on_the_first_frame_and_when_the_player_leaves_any_mission_volume()
    {
        // The callback runs at the end of the scene build, before the first frame, so the message
        // starts visible and that frame has something to hide.
        using var rig = new MissionRig(r => r.Mission.message.SceneObject.SetActive(true));
        rig.Run(1);
        Assert.False(rig.Mission.message.SceneObject.ActiveSelf);
        Assert.False(rig.Mission.useButton.ActiveSelf);

        rig.EnterMission(rig.Mission.goldKeyTrigger);
        rig.EnterMission(rig.Mission.canisterTrigger);
        // The canister was entered last, yet leaving the key's volume hides the prompt: leaving is
        // not matched against the current trigger.
        rig.Leave(rig.Mission.goldKeyTrigger, rig.Player);

        Assert.False(rig.Mission.message.SceneObject.ActiveSelf);
        Assert.False(rig.Mission.useButton.ActiveSelf);
    }
}
