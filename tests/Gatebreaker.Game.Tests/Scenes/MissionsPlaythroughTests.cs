/*
 * Plays the mission level through MissionsLevel, which holds the controls, runs the frames and
 * keeps the preference file. The long test follows one run in strict order: key, gate, fuel,
 * reload at save point 2, sedan, carrier, finish and restart, with each step relying on the state
 * the last one left. Analytics names pile up over the whole run, so a step added or moved there
 * also changes the list checked at the end. Two shorter tests cover the on-screen controls and the
 * status boxes.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Missions;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Scenes;

/// <summary>
/// The mission level played from a fresh installation to the end screen, headless. The player walks
/// by the controls where the way matters and is put down where only his presence does.
/// </summary>
public sealed class MissionsPlaythroughTests : IDisposable
{
    private readonly MissionsLevel _level = new();

    /// <summary>
    /// Scene, Mission and Player are looked up on each use, because loading the level again
    /// replaces the scene. A reference kept in a local across the reload would still point into the
    /// old one.
    /// </summary>
    private Scene Scene => _level.Scene;

    private MissionEvents Mission => _level.Mission;

    private Transform Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void From_the_gold_key_to_the_finish_with_a_reload_at_the_second_save_point()
    {
        _level.Frames(2);
        // MissionsLevel finds the player by this tag, so a second tagged object would leave it
        // open which one the test moves.
        var tagged = new List<SceneObject>();
        Scene.FindAllWithTag(TriggerEntrants.PlayerTag, tagged);
        Assert.Single(tagged);
        Assert.False(Mission.message.SceneObject.ActiveSelf);
        Assert.Equal(MissionLayout.SavePoint0.Z, Player.Position.Z, 1);
        Assert.True(Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle);

        _level.WalkUntil("the gold key's prompt shows", () => _level.Prompt == "Take Gold Key");
        _level.Use();
        Assert.True(Mission.goldKeyIcon.ActiveSelf);
        _level.WalkUntil("the gate's prompt shows", () => _level.Prompt == "Open The Gate");
        // On, right up against the closed gate: the prompt stays and Use still opens it.
        _level.Frames(90, () => _level.Host.Controls.SetAxis("Vertical", ControlSource.Script, 1));
        Assert.True(Player.Position.Z > MissionLayout.FirstGateZ - 0.6f, $"the player stopped at {Player.Position}");
        Assert.Equal("Open The Gate", _level.Prompt);
        _level.Use();
        _level.WalkUntil("save point 1 is reached", () => _level.Stored(PreferenceKeys.SavePoint) == 1);

        // The order matters: the canister comes first, then the wrong fuel, which the tank refuses
        // without offering Use, and then the right fuel, which replaces it. This way both the
        // refusal and the exchange are covered.
        _level.Visit(Mission.canisterTrigger, expected: "Take a Canister");
        _level.Use();
        _level.Visit(Mission.fuelType2Trigger, expected: "Fill Fuel in Canister");
        _level.Use();
        _level.Visit(Mission.gasTankTrigger, expected: "This Fuel is not Suitable for this Vehicle. Find Another Fuel");
        Assert.False(Mission.useButton.ActiveSelf);
        _level.Visit(Mission.fuelType1Trigger, expected: "Replace the Fuel in the Canister for this Fuel");
        _level.Use();
        _level.Frames(70);
        Assert.True(Mission.fuelType1Icon.ActiveSelf);

        var sedan = Scene.FindByName("Sedan")!.Transform;
        var parked = new Vector3(-9, 0.75f, 64);
        // Moves the sedan and gives it a quarter turn, so that the save has a pose of the test's
        // own choosing to bring back.
        sedan.SetPositionAndRotation(parked, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        _level.Frames(30);
        // Read after half a second of frames, so the later comparison uses the place where the
        // sedan came to rest rather than where it was put down.
        var parkedAt = sedan.Position;
        _level.Visit(Scene.FindAll<SavePont>().Single(s => s.id == 2).SceneObject);
        _level.Frames(2);
        Assert.Equal(2, _level.Stored(PreferenceKeys.SavePoint));

        _level.Host.LoadSceneNow(MissionsScene.Name);
        // Taken after the load but before the first frame, so skipping this many names leaves just
        // the events sent when the saved steps are replayed.
        int replayFrom = _level.Analytics.Names.Count;
        _level.Frames(1);
        Assert.Equal(MissionLayout.SavePoint2.Z, Player.Position.Z, 1);
        Assert.True(Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle);
        var restored = Scene.FindByName("Sedan")!.Transform;
        // Kept for the end of the test, where the preference file must hold exactly this pose
        // although the sedan has been driven away since.
        var sedanPose = (restored.Position, restored.Rotation);
        Assert.True(Vector3.Distance(parkedAt, sedanPose.Position) < 0.05f, $"the sedan is back at {sedanPose.Position}");
        // Fuel type 2 is false because type 1 took its place in the canister before the save.
        Assert.True(Mission.getGoldKey && Mission.openGate_1 && Mission.getCanister && Mission.getFuelType1 && !Mission.getFuelType2);
        Assert.Equal(["GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED"], _level.Analytics.Names.Skip(replayFrom));
        Assert.False(MissionSoundPlays(), "the replay is silent");

        // By the sedan through save point 2 again: nothing is saved, the sector counts as reached by car.
        _level.Visit(restored.Position with { Y = 0.1f, Z = restored.Position.Z - 2 });
        _level.Press(ControlNames.GetInOutCar);
        var sedanVehicle = Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Sedan");
        Assert.Same(sedanVehicle, GameController.Instance!.enterExitCar);
        // The steering target lies 8 beyond the save point while the step ends 4 beyond it, so the
        // sedan is still heading forward when it crosses.
        _level.Until("the sedan crosses save point 2", () => sedanVehicle.Transform.Position.Z > MissionLayout.SavePoint2.Z + 4, 10,
            () => _level.Drive(sedanVehicle, MissionLayout.SavePoint2 + new Vector3(-4, 0, 8)));
        _level.Until("the sedan stops", () => sedanVehicle.Controller!.Speed < 0.3f, 10, _level.Brake);
        // Controls stay as they were last set, so the brake must be let go before the player acts
        // on foot again.
        _level.LetGo();
        _level.Press(ControlNames.GetInOutCar);
        Assert.False(GameController.Instance.isPlayerIn);
        Assert.Equal(2, _level.Stored(PreferenceKeys.SavePoint));

        // Visited on foot and before the carrier is fuelled, so the gate is met closed and
        // FINAL_GATE_FINDED enters the event list ahead of the fuelling.
        _level.Visit(Mission.finalGateTrigger, expected: "Closed. Find a Way to Broke this Gate");
        var carrier = Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Carrier");
        // Up the road to the carrier's tail, against its bumper: the tank is filled there and the
        // probe sees the carrier straight ahead, so the get-in button shows at once.
        _level.Visit(MissionLayout.GasTank - new Vector3(0, 0, 4));
        _level.WalkUntil("the gas tank's prompt shows", () => _level.Prompt == "Fuel the Vehicle");
        _level.Frames(60, () => _level.Host.Controls.SetAxis("Vertical", ControlSource.Script, 1));
        Assert.Equal("Fuel the Vehicle", _level.Prompt);
        _level.Use();
        Assert.True(carrier.GetComponent<MissionVehicle>()!.available);
        Assert.True(GameController.Instance!.buttonGetInOutCar.ActiveSelf);
        Assert.Same(carrier, GameController.Instance!.enterExitCar);
        _level.Press(ControlNames.GetInOutCar);
        Assert.True(GameController.Instance.isPlayerIn);

        var gate = Scene.FindFirst<GateTrigger>()!;
        // The fall of the time scale is the sign that the finish was reached. Until counts its 30
        // seconds in fixed frame steps, so the limit works even if game time slows down.
        _level.Until("the carrier reaches the finish", () => Scene.Time.TimeScale < 1, 30, () => _level.Drive(carrier, MissionLayout.Finish));

        Assert.True(gate.triggered && Mission.finalGateBroke);
        // The leaves are no longer kinematic, which means physics now moves them and the carrier
        // can push through.
        Assert.All(gate.gate, leaf => Assert.False(leaf.IsKinematic));
        Assert.True(Scene.FindByName("Mission complete")!.ActiveSelf);
        // The end screen slows time to a billionth instead of setting it to zero.
        Assert.Equal(1e-9f, Scene.Time.TimeScale);
        // The whole run in exact order. The second GOLD_KEY_TAKED begins the four replayed events,
        // which follow the order of the replay and not that of play: GATE_OPENED comes last there.
        // Save point 2 appears once as reached on foot and once by car.
        Assert.Equal(
        [
            "gold_key_finded", "GOLD_KEY_TAKED", "GATE_FINDED_HAVE_GOLD_KEY", "GATE_OPENED", "sector_1_reached",
            "canister_finded", "CANISTER_TAKED", "FUEL_TYPE2_FINDED_HAVE_CANISTER", "FUEL_TYPE2_TAKED", "APC_FINDED_HAVE_TYPE2",
            "FUEL_TYPE1_FINDED_HAVE_TYPE2", "FUEL_TYPE1_TAKED", "sector_2_reached",
            "GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED",
            "get_in_sedan", "sector_2_reached_on_car", "FINAL_GATE_FINDED",
            "APC_FINDED_HAVE_TYPE1", "APC_FUELED", "get_in_apc", "game_completed_easy",
        ], _level.Analytics.Names);

        // A new store reads the file from disk, so these checks cover what was really written and
        // not what the running game holds in memory.
        var file = new JsonFilePreferenceStore(_level.StorePath);
        Assert.Equal(2, file.GetInt(PreferenceKeys.SavePoint));
        // The default of -1 tells a missing key from a stored 0. Four flags are set, matching the
        // four steps done before save point 2. The gate broken since then is not among them, as
        // nothing was saved after that point.
        Assert.Equal([1, 1, 1, 0, 1, 0], PreferenceKeys.MissionFlags.Select(key => file.GetInt(key, -1)));
        Assert.Equal(sedanPose.Position, file.GetVector(PreferenceKeys.PlayerSedanPosition, Vector3.Zero));
        Assert.Equal(sedanPose.Rotation, file.GetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity));

        // The end screen's way out of the frozen level: a fresh start from the beginning.
        Scene.FindByName("PLAY AGAIN")!.GetComponent<Button>()!.Click();
        _level.Frames(2);
        Assert.Equal(1, Scene.Time.TimeScale);
        // Stored returns -1 for a missing key, so 0 means that the restart left a stored value
        // behind.
        Assert.Equal(0, _level.Stored(PreferenceKeys.SavePoint));
        Assert.False(Scene.FindByName("Mission complete")!.ActiveSelf);
        Assert.Equal(MissionLayout.SavePoint0.Z, Player.Position.Z, 1);
        Assert.False(Mission.getGoldKey);
    }

    /// <summary>
    /// On the keys the corners stay clear, while the prompts that name a key (Use, get in) still
    /// show; the first finger on the screen brings the stick and buttons.
    /// </summary>
    [Fact]
    public void The_on_screen_controls_wait_for_a_finger_while_the_key_prompts_show()
    {
        var controls = Scene.FindByName("On-screen controls")!.GetComponent<OnScreenControlsDisplay>()!;
        _level.WalkUntil("the gold key's prompt shows", () => _level.Prompt == "Take Gold Key");
        Assert.False(controls.IsShown);
        Assert.True(Mission.useButton.ActiveInHierarchy);

        var sedan = Scene.FindByName("Sedan")!.Transform;
        // Three units behind the sedan is near enough for the get-in button to be offered.
        _level.Visit(sedan.Position with { Y = 0.1f, Z = sedan.Position.Z - 3 });
        Assert.True(GameController.Instance!.buttonGetInOutCar.ActiveInHierarchy);
        // The button's own canvas must be enabled as well, since an active object on a disabled
        // canvas would not be drawn.
        Assert.True(GameController.Instance.buttonGetInOutCar.GetComponentInParent<Canvas>()!.Enabled);
        Assert.False(controls.IsShown);

        // The press is repeated before each of the two frames, in the middle of the 1280 by 720
        // layout that Frames uses.
        _level.Frames(2, () => _level.Host.Controls.Pointer.Press(1, new(640, 360)));
        Assert.True(controls.IsShown);
        Assert.True(GameController.Instance.tpsControls.ActiveInHierarchy);
    }

    [Fact]
    public void The_status_boxes_show_the_players_health_and_his_clip_while_he_is_on_foot()
    {
        var status = Scene.FindFirst<PlayerStatus>()!;
        // More than one health bar exists in the scene; the player's is the one with a button for
        // adding health.
        var bar = Scene.FindAll<HealthBar>().Single(b => b.addHealthBtn != null);
        var motor = Player.SceneObject.GetComponent<CharacterMotor>()!;
        _level.Frames(2);
        Assert.Equal(("30", 1f), (status.clip.Value, bar.FillRect!.AnchorMax.X));

        Player.SceneObject.GetComponent<CharacterHealth>()!.Deal(40);
        // 40 off a full 100 leaves the bar filled to 0.6. The clip is set directly, which spares
        // the test from firing 13 of the 30 rounds.
        motor.Gun!.BulletsInClip = 17;
        _level.Frames(1);
        Assert.Equal(0.6f, bar.FillRect!.AnchorMax.X, 2);
        Assert.Equal("17", status.clip.Value);

        var sedan = Scene.FindByName("Sedan")!.Transform;
        _level.Visit(sedan.Position with { Y = 0.1f, Z = sedan.Position.Z - 3 });
        _level.Press(ControlNames.GetInOutCar);
        Assert.True(GameController.Instance!.isPlayerIn);
        // Only the ammunition box goes away in a vehicle; the health bar stays, and getting out
        // brings the ammunition back.
        Assert.False(status.ammo.ActiveSelf);
        Assert.True(bar.FillRect!.SceneObject.ActiveInHierarchy);
        _level.Press(ControlNames.GetInOutCar);
        Assert.True(status.ammo.ActiveSelf);
    }

    private bool MissionSoundPlays()
    {
        // Read once, so that the sources all come from the same lookup of the current scene.
        var mission = Mission;
        AudioSource?[] sources =
        [
            mission.click, mission.message.GetComponent<AudioSource>(), mission.openGateGO.GetComponent<AudioSource>(),
            mission.closeGateGO.GetComponent<AudioSource>(), mission.finalGateTrigger.GetComponent<AudioSource>(),
        ];
        // A missing source counts as silent, because the pattern fails on null. The fuel clip is
        // searched for among the voices of the host's playing sources, so it is found whichever of
        // them plays it.
        return sources.Any(source => source is { IsPlaying: true })
            || _level.Host.Audio.Sources.Any(source => source.IsPlaying && source.Voices.ToArray().Any(voice => voice.Clip == mission.fuelAudio));
    }
}
