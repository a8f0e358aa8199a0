using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// A proving ground for walking and driving: open ground with ramps, bumps, buildings, crates and
/// the two vehicles. Each area is built around its own origin, so more can be set beside it.
/// F (or the on-screen IN / OUT button) gets in and out next to a vehicle.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public static readonly Vector3 DrivingArea = Vector3.Zero;

    public static void Build(Scene scene)
    {
        Outdoors.Sky(scene, 50, 35);
        Blocks.Ground(scene, Vector3.Zero, new(400, 400));
        var vehicleCamera = VehicleFactory.Camera(scene);
        var dashboard = VehicleFactory.Dashboard(scene);
        VehicleFactory.Sedan(scene, DrivingArea + DrivingGround.SedanSpot, 0, vehicleCamera, dashboard);
        VehicleFactory.Carrier(scene, DrivingArea + DrivingGround.CarrierSpot, 0, vehicleCamera, dashboard);
        DrivingGround.Build(scene, DrivingArea);
        ShooterRange.Build(scene, new Vector3(70, 0, -10));

        var (walker, walkCamera) = Walker(scene, DrivingArea + DrivingGround.Start);
        var controls = SandboxControls.Build(scene);
        var handOver = scene.CreateObject("Hand-over").AddComponent<SandboxHandOver>();
        handOver.Walker = walker;
        handOver.WalkCamera = walkCamera.SceneObject;
        handOver.WalkingControls = controls.Walking;
        handOver.DrivingControls = controls.Driving;
        handOver.GetInOutButton = controls.GetInOut;
        Hint(scene);
    }

    private static (SandboxWalker Walker, SandboxFollowCamera Camera) Walker(Scene scene, Vector3 start)
    {
        var root = scene.CreateObject("Walker");
        root.Tag = "Player";
        root.Transform.Position = start + new Vector3(0, 1, 0);
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = 80;
        body.FreezeRotation = true;
        root.AddComponent<CapsuleCollider>().Radius = 0.4f;
        var walker = root.AddComponent<SandboxWalker>();

        var model = scene.CreateObject("Model", root.Transform);
        var figure = scene.CreateObject("Figure", model.Transform);
        figure.Transform.LocalScale = new Vector3(0.8f, 1, 0.8f);
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Capsule;
        renderer.SharedMaterial = new Material(new ColorRgba(0.2f, 0.35f, 0.7f));
        Blocks.Decal(scene, "Visor", model.Transform, new(0, 0.55f, 0.33f), new(0.5f, 0.18f, 0.1f), Materials.Window);
        walker.Model = model.Transform;

        var cameraObject = scene.CreateObject("Walk camera");
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        cameraObject.AddComponent<Engine.Rendering.Camera>().Far = 600;
        var follow = cameraObject.AddComponent<SandboxFollowCamera>();
        follow.Target = root.Transform;
        walker.View = cameraObject.Transform;
        return (walker, follow);
    }

    private static void Hint(Scene scene)
    {
        var canvas = scene.CreateObject("Hint");
        canvas.AddComponent<Canvas>();
        var line = scene.CreateObject("Line", canvas.Transform);
        line.AddComponent<UiRect>().Place(new(0, 1), new(0, 1), new(0, 1), new(760, 28), new(14, -10));
        var text = line.AddComponent<Text>();
        text.Value = "F get in/out   WASD walk, drive   Space handbrake   V camera view   F1 all controls";
        text.FontSize = 16;
        text.Alignment = TextAlignment.MiddleLeft;
    }
}
