using System.Numerics;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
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
    private const float Delta = 1f / 60f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-playthrough-");
    private readonly MemoryAnalyticsService _analytics = new();
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = [];

    public MissionsPlaythroughTests()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        _host = new GameHost(1, new JsonFilePreferenceStore(StorePath), _analytics);
        GameScenes.RegisterAll(_host);
        _host.LoadSceneNow(MissionsScene.Name);
    }

    private string StorePath => Path.Combine(_folder.FullName, "preferences.json");

    private Scene Scene => _host.Scene;

    private MissionEvents Mission => Scene.FindFirst<MissionEvents>()!;

    private Transform Player => Scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;

    public void Dispose()
    {
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void From_the_gold_key_to_the_finish_with_a_reload_at_the_second_save_point()
    {
        Frames(2);
        var tagged = new List<SceneObject>();
        Scene.FindAllWithTag(TriggerEntrants.PlayerTag, tagged);
        Assert.Single(tagged);
        Assert.False(Mission.message.SceneObject.ActiveSelf);
        Assert.Equal(MissionLayout.SavePoint0.Z, Player.Position.Z, 1);
        Assert.True(Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle);

        WalkNorthUntil("the gold key's prompt shows", () => Prompt == "Take Gold Key");
        Use();
        Assert.True(Mission.goldKeyIcon.ActiveSelf);
        WalkNorthUntil("the gate's prompt shows", () => Prompt == "Open The Gate");
        Use();
        WalkNorthUntil("save point 1 is reached", () => Stored(PreferenceKeys.SavePoint) == 1);

        Visit(Mission.canisterTrigger, expected: "Take a Canister");
        Use();
        Visit(Mission.fuelType2Trigger, expected: "Fill Fuel in Canister");
        Use();
        Visit(Mission.gasTankTrigger, expected: "This Fuel is not Suitable for this Vehicle. Find Another Fuel");
        Assert.False(Mission.useButton.ActiveSelf);
        Visit(Mission.fuelType1Trigger, expected: "Replace the Fuel in the Canister for this Fuel");
        Use();
        Frames(70);
        Assert.True(Mission.fuelType1Icon.ActiveSelf);

        var sedan = Scene.FindByName("Sedan")!.Transform;
        var parked = new Vector3(-9, 0.75f, 64);
        sedan.SetPositionAndRotation(parked, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        Frames(30);
        var parkedAt = sedan.Position;
        Visit(Scene.FindAll<SavePont>().Single(s => s.id == 2).SceneObject);
        Frames(2);
        Assert.Equal(2, Stored(PreferenceKeys.SavePoint));

        _host.LoadSceneNow(MissionsScene.Name);
        int replayFrom = _analytics.Names.Count;
        Frames(1);
        Assert.Equal(MissionLayout.SavePoint2.Z, Player.Position.Z, 1);
        Assert.True(Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle);
        var restored = Scene.FindByName("Sedan")!.Transform;
        var sedanPose = (restored.Position, restored.Rotation);
        Assert.True(Vector3.Distance(parkedAt, sedanPose.Position) < 0.05f, $"the sedan is back at {sedanPose.Position}");
        Assert.True(Mission.getGoldKey && Mission.openGate_1 && Mission.getCanister && Mission.getFuelType1 && !Mission.getFuelType2);
        Assert.Equal(["GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED"], _analytics.Names.Skip(replayFrom));
        Assert.False(MissionSoundPlays(), "the replay is silent");

        Visit(Mission.gasTankTrigger, expected: "Fuel the Vehicle");
        Use();
        Visit(Mission.finalGateTrigger, expected: "Closed. Find a Way to Broke this Gate");

        var carrier = Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Carrier");
        Assert.True(carrier.GetComponent<MissionVehicle>()!.available);
        // Behind it, facing it as the camera does: the probe sees it and the get-in button shows.
        Visit(carrier.Transform.Position with { Y = 0.1f, Z = carrier.Transform.Position.Z - 4.6f });
        Assert.True(GameController.Instance!.buttonGetInOutCar.ActiveSelf);
        Assert.Same(carrier, GameController.Instance!.enterExitCar);
        Press(GameController.GetInOutButton);
        Assert.True(GameController.Instance.isPlayerIn);

        var gate = Scene.FindFirst<GateTrigger>()!;
        Until("the carrier reaches the finish", () => Scene.Time.TimeScale < 1, 30, () => Drive(carrier, MissionLayout.Finish));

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
        ], _analytics.Names);

        var file = new JsonFilePreferenceStore(StorePath);
        Assert.Equal(2, file.GetInt(PreferenceKeys.SavePoint));
        Assert.Equal([1, 1, 1, 0, 1, 0], PreferenceKeys.MissionFlags.Select(key => file.GetInt(key, -1)));
        Assert.Equal(sedanPose.Position, file.GetVector(PreferenceKeys.PlayerSedanPosition, Vector3.Zero));
        Assert.Equal(sedanPose.Rotation, file.GetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity));

        // The end screen's way out of the frozen level: a fresh start from the beginning.
        Scene.FindByName("Play again")!.GetComponent<Button>()!.Click();
        Frames(2);
        Assert.Equal(1, Scene.Time.TimeScale);
        Assert.Equal(0, Stored(PreferenceKeys.SavePoint));
        Assert.False(Scene.FindByName("Mission complete")!.ActiveSelf);
        Assert.Equal(MissionLayout.SavePoint0.Z, Player.Position.Z, 1);
        Assert.False(Mission.getGoldKey);
    }

    [Fact]
    public void Standing_at_a_prompt_allocates_nothing_per_frame()
    {
        Frames(2);
        Visit(Mission.goldKeyTrigger, expected: "Take Gold Key");
        Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private string? Prompt => Mission.message.SceneObject.ActiveSelf ? Mission.message.Value : null;

    private int Stored(string key) => _host.Preferences.GetInt(key, -1);

    /// <summary>Presses the desktop's Use key, as the player does at a prompt.</summary>
    private void Use()
    {
        Assert.True(Mission.useButton.ActiveSelf, "Use is offered");
        Press(MissionHud.UseControl);
        Assert.False(Mission.useButton.ActiveSelf);
    }

    /// <summary>Holds a button for one frame and lets it go.</summary>
    private void Press(string control)
    {
        Frames(1, () => _host.Controls.SetButton(control, ControlSource.Script, true));
        _host.Controls.SetButton(control, ControlSource.Script, false);
        Frames(2);
    }

    /// <summary>Full throttle, steering toward the target as a driver looking at it would.</summary>
    private void Drive(VehicleEnterExit vehicle, Vector3 target)
    {
        var to = target - vehicle.Transform.Position;
        var forward = vehicle.Transform.Forward;
        float side = Vector3.Dot(Vector3.Normalize(to with { Y = 0 }), vehicle.Transform.Right);
        _host.Controls.SetAxis("Vertical", ControlSource.Script, 1);
        _host.Controls.SetAxis("Horizontal", ControlSource.Script, Math.Clamp(side * 3, -1, 1) * (forward.Z > 0 ? 1 : 0));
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
            || _host.Audio.Sources.Any(source => source.IsPlaying && source.Voices.ToArray().Any(voice => voice.Clip == mission.fuelAudio));
    }

    private void WalkNorthUntil(string step, Func<bool> done)
    {
        Until(step, done, 12, () => _host.Controls.SetAxis("Vertical", ControlSource.Script, 1));
        _host.Controls.SetAxis("Vertical", ControlSource.Script, 0);
        Frames(1);
    }

    /// <summary>
    /// Puts the player down in a volume, where his being there is all that counts. He steps out of
    /// the last one first: leaving one volume and entering another in the same step would report
    /// the leave last and hide the new prompt, which no walk between separate volumes does.
    /// </summary>
    private void Visit(SceneObject volume, string? expected = null)
    {
        Visit(volume.Transform.Position with { Y = 0.1f });
        if (expected != null)
            Assert.Equal(expected, Prompt);
    }

    private void Visit(Vector3 feet)
    {
        Player.Position = new Vector3(-12, 0.1f, -12);
        Frames(3);
        Player.Position = feet;
        Frames(6);
    }

    private void Frames(int count, Action? hold = null)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.FindAll(_canvases);
            foreach (var canvas in _canvases)
                canvas.Layout(1280, 720);
            hold?.Invoke();
            _host.Frame(Delta);
        }
    }

    private void Until(string step, Func<bool> done, float seconds, Action hold)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}. Player at {Player.Position}, prompt {Prompt}.");
            Frames(1, hold);
        }
    }
}
