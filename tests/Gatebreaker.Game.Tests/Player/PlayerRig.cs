using System.Numerics;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Hud;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.Packages.Vehicles;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>
/// A level in small: the player on foot beside a parked sedan, facing its side from its exit point,
/// a carrier with a gun further off that is a mission vehicle, the shared vehicle camera, the two
/// control sets (the driving one with the fire check), the get-in/get-out button, a minimap, and
/// the game controller parked below the ground, turned so that its yaw faces the sedan from the
/// exit point. Frames of 0.02 s hold exactly one physics step each.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Delta = 0.02f;
    public const float SedanYaw = 30;

    /// <summary>The sedan's yaw plus a quarter turn: standing at its exit point, this faces its side.</summary>
    public const float ControllerYaw = SedanYaw + 90;

    public static readonly Vector3 ControllerTilt = new(10, ControllerYaw, 5);

    public PlayerRig(bool orbitCamera = false, bool carrierAvailable = false, Action<Scene>? extra = null)
    {
        Host = new GameHost(seed: 3);
        Host.RegisterScene("rig", scene =>
        {
            Build(scene, orbitCamera, carrierAvailable);
            extra?.Invoke(scene);
        });
        Host.LoadSceneNow("rig");
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public Scene Scene => Host.Scene;

    public IReadOnlyList<string> Events => ((MemoryAnalyticsService)Host.Analytics).Names;

    public VehicleEnterExit Sedan { get; private set; } = null!;

    public VehicleEnterExit Carrier { get; private set; } = null!;

    public MissionVehicle CarrierMission { get; private set; } = null!;

    public PlayerShooting CarrierGun { get; private set; } = null!;

    public VehicleCamera VehicleCamera { get; private set; } = null!;

    public CharacterMotor Player { get; private set; } = null!;

    public SceneObject Body { get; private set; } = null!;

    public EnterExitPlayer Probe { get; private set; } = null!;

    public SceneObject WalkCamera { get; private set; } = null!;

    public GameController Controller { get; private set; } = null!;

    public SceneObject CarControls { get; private set; } = null!;

    public SceneObject TpsControls { get; private set; } = null!;

    public SceneObject Button { get; private set; } = null!;

    public SceneObject FireButton { get; private set; } = null!;

    public MiniMap MiniMap { get; private set; } = null!;

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Delta));

    /// <summary>Presses a control for one frame and lets go: the release is read in the second frame.</summary>
    public void Tap(string control)
    {
        Host.Controls.SetButton(control, ControlSource.Script, true);
        Run(1);
        Host.Controls.SetButton(control, ControlSource.Script, false);
        Run(1);
    }

    public void Hold(string control, bool held) => Host.Controls.SetButton(control, ControlSource.Script, held);

    public void Face(float yaw) => Player.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);

    /// <summary>From the start: lets the probe find the sedan, then gets in.</summary>
    public void GetIntoSedan()
    {
        Run(3);
        Assert.Same(Sedan, Controller.enterExitCar);
        Tap(ControlNames.GetInOutCar);
        Assert.True(Controller.isPlayerIn);
    }

    private void Build(Scene scene, bool orbitCamera, bool carrierAvailable)
    {
        TestActors.Ground(scene);

        VehicleCamera = VehicleFactory.Camera(scene);
        var dashboard = VehicleFactory.Dashboard(scene);
        Sedan = VehicleFactory.Sedan(scene, new Vector3(0, 0.75f, 0), SedanYaw, VehicleCamera, dashboard);
        Sedan.SceneObject.AddComponent<VehicleEntryHooks>();
        Carrier = VehicleFactory.Carrier(scene, new Vector3(14, 1.25f, 0), 0, VehicleCamera, dashboard);
        Carrier.SceneObject.AddComponent<VehicleEntryHooks>();
        CarrierMission = Carrier.SceneObject.AddComponent<MissionVehicle>();
        CarrierMission.available = carrierAvailable;
        CarrierGun = Vehicles.CarrierGun(Carrier);

        Player = TestActors.Player(scene, Sedan.ExitPoint!.Position with { Y = 0.05f }, ControllerYaw);
        var root = Player.SceneObject;
        root.AddComponent<PlayerInputController>();
        root.AddComponent<CharacterHealth>();
        Body = root.GetComponent<CharacterFigure>()!.Parts!.Root.SceneObject;

        WalkCamera = scene.CreateObject("Walk camera");
        WalkCamera.Tag = RenderCamera.MainCameraTag;
        WalkCamera.AddComponent<RenderCamera>();
        if (orbitCamera)
        {
            var orbit = WalkCamera.AddComponent<ThirdPersonCamera>();
            orbit.Target = Player;
            orbit.SetInitAngle(EulerAngles.ToRotation(0, ControllerYaw, 0));
        }

        Probe = scene.CreateObject("Probe", Body.Transform).AddComponent<EnterExitPlayer>();
        Probe.playerType = PlayerType.TPS;
        Probe.TPSCamera = WalkCamera;

        var hud = scene.CreateObject("Controls");
        TpsControls = scene.CreateObject("Walking controls", hud.Transform);
        CarControls = scene.CreateObject("Driving controls", hud.Transform);
        CarControls.SetActive(false);
        FireButton = scene.CreateObject("VehicleFire button", CarControls.Transform);
        CarControls.AddComponent<ButtonVehicleFire>().buttonFire = FireButton;
        Button = scene.CreateObject("GetInOutCar button", hud.Transform);
        MiniMap = HudMiniMap.Build(scene, root.Transform);

        var controllerObject = scene.CreateObject("Game controller");
        controllerObject.Transform.SetPositionAndRotation(new Vector3(0, -20, 0), EulerAngles.ToRotation(ControllerTilt));
        Controller = controllerObject.AddComponent<GameController>();
        Controller.carControls = CarControls;
        Controller.tpsControls = TpsControls;
        Controller.buttonGetInOutCar = Button;
        Controller.rootOfPlayer = root;
        Controller.meshOfPlayer = Body;
    }
}
