using System.Numerics;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Missions;

/// <summary>
/// A headless level with the whole mission wired as a scene would wire it, its progress in a real
/// preference file in a temporary folder and its analytics in memory. The player, a car under him
/// (as while driving) and a parked sedan stand apart, so only the volumes a test enters see them.
/// Tests add their own pieces (save points, world triggers) through the builder.
/// </summary>
internal sealed class MissionRig : IDisposable
{
    /// <summary>Quarter-second frames keep every wait exact.</summary>
    public const float Delta = 0.25f;

    public static readonly Vector3 SedanStart = new(20, 0, 5);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-missions-");
    private readonly Action<MissionRig>? _extra;

    public MissionRig(Action<MissionRig>? extra = null, Action<IPreferenceStore>? stored = null)
    {
        _extra = extra;
        StorePath = Path.Combine(_folder.FullName, "preferences.json");
        var store = new JsonFilePreferenceStore(StorePath);
        stored?.Invoke(store);
        store.Commit();
        Host = new GameHost(1, store, Analytics);
        Host.RegisterScene("level", Build);
        Host.LoadSceneNow("level");
    }

    public GameHost Host { get; }

    public MemoryAnalyticsService Analytics { get; } = new();

    public string StorePath { get; }

    public Scene Scene => Host.Scene;

    public IPreferenceStore Store => Host.Preferences;

    public MissionEvents Mission { get; private set; } = null!;

    public CapsuleCollider Player { get; private set; } = null!;

    /// <summary>A "Car" collider under the player's root, as the player's vehicle is while he drives.</summary>
    public BoxCollider DrivenCar { get; private set; } = null!;

    /// <summary>A "Car" collider of a vehicle nobody drives.</summary>
    public BoxCollider ParkedCar { get; private set; } = null!;

    public SceneObject Sedan { get; private set; } = null!;

    public SceneObject SedanArrow { get; private set; } = null!;

    public ThirdPersonCamera Camera { get; private set; } = null!;

    public MissionVehicle Apc { get; private set; } = null!;

    /// <summary>Whether anything in the level makes a sound this frame.</summary>
    public bool AnySound => Host.Audio.Sources.Any(source => source.IsPlaying);

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    /// <summary>Loads the level again, as the pause menu does, in the same run of the program.</summary>
    public void Reload()
    {
        Host.LoadSceneNow("level");
        Run(1);
    }

    public void Enter(SceneObject volume, Collider who) => Scene.SendTriggerEntered(volume, who);

    public void Leave(SceneObject volume, Collider who) => Scene.SendTriggerLeft(volume, who);

    /// <summary>Walks into a mission trigger volume; the volume must be on.</summary>
    public void EnterMission(SceneObject trigger) => Enter(trigger, Player);

    public SceneObject Create(string name, Vector3 position)
    {
        var created = Scene.CreateObject(name);
        created.Transform.Position = position;
        return created;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
    }

    private void Build(Scene scene)
    {
        var root = Create("Player", new Vector3(0, 0, -50));
        root.Tag = TriggerEntrants.PlayerTag;
        Player = root.AddComponent<CapsuleCollider>();
        var drivenCar = scene.CreateObject("Driven car", root.Transform);
        drivenCar.Tag = TriggerEntrants.CarTag;
        DrivenCar = drivenCar.AddComponent<BoxCollider>();

        var parked = Create("Parked car", new Vector3(-30, 0, 0));
        parked.Tag = TriggerEntrants.CarTag;
        ParkedCar = parked.AddComponent<BoxCollider>();

        Sedan = Create("Sedan", SedanStart);
        SedanArrow = scene.CreateObject("Sedan arrow", Sedan.Transform);
        var highlightingOff = Sedan.AddComponent<HighlightingOff>();
        highlightingOff.highlighting = Sedan.AddComponent<Highlighting>();
        highlightingOff.arrow = SedanArrow;

        var cameraObject = scene.CreateObject("Camera");
        Camera = cameraObject.AddComponent<ThirdPersonCamera>();
        // Its reading of the inputs is not under test: only the start angle it is given.
        Camera.Enabled = false;

        // The vehicle entry probe reports to the scene's controller; the hand-over itself is not under test.
        scene.CreateObject("Game controller").AddComponent<GameController>().Enabled = false;

        BuildMission(scene);
        _extra?.Invoke(this);
    }

    private void BuildMission(Scene scene)
    {
        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        var mission = hud.AddComponent<MissionEvents>();
        Mission = mission;
        var message = scene.CreateObject("Message", hud.Transform);
        mission.message = message.AddComponent<Text>();
        Sound(message, "prompt");
        mission.useButton = scene.CreateObject("Use", hud.Transform);
        mission.useButton.AddComponent<Button>();
        mission.click = Sound(hud, "click");
        mission.goldKeyIcon = Icon(scene, hud, "Gold key icon");
        mission.emptyCanIcon = Icon(scene, hud, "Empty can icon");
        mission.fuelType1Icon = Icon(scene, hud, "Fuel 1 icon");
        mission.fuelType2Icon = Icon(scene, hud, "Fuel 2 icon");

        mission.goldKey = Create("Gold key", new Vector3(0, 0, 10));
        mission.canister = Create("Canister", new Vector3(0, 0, 20));
        mission.openGateGO = Create("Gate open", new Vector3(0, 0, 30));
        mission.openGateGO.SetActive(false);
        Sound(mission.openGateGO, "gate_open");
        mission.closeGateGO = Create("Gate closed", new Vector3(0, 0, 30));
        Sound(mission.closeGateGO, "gate_locked");
        mission.apcVehicle = Create("APC", new Vector3(10, 0, 40));
        Apc = mission.apcVehicle.AddComponent<MissionVehicle>();
        mission.fuelAudio = GameSounds.Fuel;

        mission.goldKeyTrigger = Trigger(mission, TriggerNames.getGoldKey, new Vector3(0, 0, 10));
        mission.canisterTrigger = Trigger(mission, TriggerNames.getCanister, new Vector3(0, 0, 20));
        mission.fuelType1Trigger = Trigger(mission, TriggerNames.getFuelType1, new Vector3(5, 0, 25));
        mission.fuelType2Trigger = Trigger(mission, TriggerNames.getFuelType2, new Vector3(-5, 0, 25));
        mission.gateTrigger = Trigger(mission, TriggerNames.openGate_1, new Vector3(0, 0, 29));
        mission.gasTankTrigger = Trigger(mission, TriggerNames.fillGasTank, new Vector3(10, 0, 38));
        mission.finalGateTrigger = Trigger(mission, TriggerNames.finalGate, new Vector3(0, 0, 60));
        Sound(mission.finalGateTrigger, "crash");
    }

    private SceneObject Trigger(MissionEvents mission, TriggerNames kind, Vector3 position)
    {
        var volume = Create(kind.ToString(), position);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var trigger = volume.AddComponent<MissionEventsTrigger>();
        trigger.missionEvents = mission;
        trigger.triggerName = kind;
        return volume;
    }

    private static AudioSource Sound(SceneObject owner, string clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(clip);
        return source;
    }

    private static SceneObject Icon(Scene scene, SceneObject hud, string name)
    {
        var icon = scene.CreateObject(name, hud.Transform);
        icon.AddComponent<Image>();
        icon.SetActive(false);
        return icon;
    }
}
