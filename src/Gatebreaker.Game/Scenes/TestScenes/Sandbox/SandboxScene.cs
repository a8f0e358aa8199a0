using System.Numerics;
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

    /// <summary>Where the player's body waits while he drives, out of everyone's way.</summary>
    public static readonly Vector3 ParkingSpot = new(0, -40, 0);

    public static void Build(Scene scene)
    {
        Outdoors.Sky(scene, 50, 35);
        Blocks.Ground(scene, Vector3.Zero, new(400, 400));
        var vehicleCamera = VehicleFactory.Camera(scene);
        var dashboard = HudDashboard.Build(scene);
        VehicleFactory.Sedan(scene, DrivingArea + DrivingGround.SedanSpot, 0, vehicleCamera, dashboard);
        VehicleFactory.Carrier(scene, DrivingArea + DrivingGround.CarrierSpot, 0, vehicleCamera, dashboard);
        DrivingGround.Build(scene, DrivingArea);
        ShooterRange.Build(scene, new Vector3(70, 0, -10));

        var player = Players.Build(scene, DrivingArea + DrivingGround.Start, 0);
        Players.Controller(scene, player, SandboxControls.Build(scene), ParkingSpot);
        Hint(scene);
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
