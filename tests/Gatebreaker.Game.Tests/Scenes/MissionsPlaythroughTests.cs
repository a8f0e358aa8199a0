using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Missions;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Scenes;

/// <summary>
/// The mission level played from a fresh installation to the end screen, headless. The player walks
/// by the controls where the way matters and is put down where only his presence does.
/// </summary>
public sealed class MissionsPlaythroughTests : IDisposable
{
    private readonly MissionsLevel _level = new();

    private Scene Scene => _level.Scene;

    private MissionEvents Mission => _level.Mission;

    private Transform Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void From_the_gold_key_to_the_finish_with_a_reload_at_the_second_save_point()
    {
        _level.Frames(2);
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
        _level.Use();
        _level.WalkUntil("save point 1 is reached", () => _level.Stored(PreferenceKeys.SavePoint) == 1);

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
        sedan.SetPositionAndRotation(parked, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        _level.Frames(30);
        var parkedAt = sedan.Position;
        _level.Visit(Scene.FindAll<SavePont>().Single(s => s.id == 2).SceneObject);
        _level.Frames(2);
        Assert.Equal(2, _level.Stored(PreferenceKeys.SavePoint));

        _level.Host.LoadSceneNow(MissionsScene.Name);
        int replayFrom = _level.Analytics.Names.Count;
        _level.Frames(1);
        Assert.Equal(MissionLayout.SavePoint2.Z, Player.Position.Z, 1);
        Assert.True(Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle);
        var restored = Scene.FindByName("Sedan")!.Transform;
        var sedanPose = (restored.Position, restored.Rotation);
        Assert.True(Vector3.Distance(parkedAt, sedanPose.Position) < 0.05f, $"the sedan is back at {sedanPose.Position}");
        Assert.True(Mission.getGoldKey && Mission.openGate_1 && Mission.getCanister && Mission.getFuelType1 && !Mission.getFuelType2);
        Assert.Equal(["GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED"], _level.Analytics.Names.Skip(replayFrom));
        Assert.False(MissionSoundPlays(), "the replay is silent");

        _level.Visit(Mission.gasTankTrigger, expected: "Fuel the Vehicle");
        _level.Use();
        _level.Visit(Mission.finalGateTrigger, expected: "Closed. Find a Way to Broke this Gate");

        var carrier = Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Carrier");
        Assert.True(carrier.GetComponent<MissionVehicle>()!.available);
        // Behind it, facing it as the camera does: the probe sees it and the get-in button shows.
        _level.Visit(carrier.Transform.Position with { Y = 0.1f, Z = carrier.Transform.Position.Z - 4.6f });
        Assert.True(GameController.Instance!.buttonGetInOutCar.ActiveSelf);
        Assert.Same(carrier, GameController.Instance!.enterExitCar);
        _level.Press(ControlNames.GetInOutCar);
        Assert.True(GameController.Instance.isPlayerIn);

        var gate = Scene.FindFirst<GateTrigger>()!;
        _level.Until("the carrier reaches the finish", () => Scene.Time.TimeScale < 1, 30, () => _level.Drive(carrier, MissionLayout.Finish));

        Assert.True(gate.triggered && Mission.finalGateBroke);
        Assert.All(gate.gate, leaf => Assert.False(leaf.IsKinematic));
        Assert.True(Scene.FindByName("Mission complete")!.ActiveSelf);
        Assert.Equal(1e-9f, Scene.Time.TimeScale);
        Assert.Equal(
        [
            "gold_key_finded", "GOLD_KEY_TAKED", "GATE_FINDED_HAVE_GOLD_KEY", "GATE_OPENED", "sector_1_reached",
            "canister_finded", "CANISTER_TAKED", "FUEL_TYPE2_FINDED_HAVE_CANISTER", "FUEL_TYPE2_TAKED", "APC_FINDED_HAVE_TYPE2",
            "FUEL_TYPE1_FINDED_HAVE_TYPE2", "FUEL_TYPE1_TAKED", "sector_2_reached",
            "GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED",
            "APC_FINDED_HAVE_TYPE1", "APC_FUELED", "FINAL_GATE_FINDED", "get_in_apc", "game_completed_easy",
        ], _level.Analytics.Names);

        var file = new JsonFilePreferenceStore(_level.StorePath);
        Assert.Equal(2, file.GetInt(PreferenceKeys.SavePoint));
        Assert.Equal([1, 1, 1, 0, 1, 0], PreferenceKeys.MissionFlags.Select(key => file.GetInt(key, -1)));
        Assert.Equal(sedanPose.Position, file.GetVector(PreferenceKeys.PlayerSedanPosition, Vector3.Zero));
        Assert.Equal(sedanPose.Rotation, file.GetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity));

        // The end screen's way out of the frozen level: a fresh start from the beginning.
        Scene.FindByName("Play again")!.GetComponent<Button>()!.Click();
        _level.Frames(2);
        Assert.Equal(1, Scene.Time.TimeScale);
        Assert.Equal(0, _level.Stored(PreferenceKeys.SavePoint));
        Assert.False(Scene.FindByName("Mission complete")!.ActiveSelf);
        Assert.Equal(MissionLayout.SavePoint0.Z, Player.Position.Z, 1);
        Assert.False(Mission.getGoldKey);
    }

    private bool MissionSoundPlays()
    {
        var mission = Mission;
        AudioSource?[] sources =
        [
            mission.click, mission.message.GetComponent<AudioSource>(), mission.openGateGO.GetComponent<AudioSource>(),
            mission.closeGateGO.GetComponent<AudioSource>(), mission.finalGateTrigger.GetComponent<AudioSource>(),
        ];
        return sources.Any(source => source is { IsPlaying: true })
            || _level.Host.Audio.Sources.Any(source => source.IsPlaying && source.Voices.ToArray().Any(voice => voice.Clip == mission.fuelAudio));
    }
}
