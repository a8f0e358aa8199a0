using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Drive;
using Gatebreaker.Game.Scenes.Sandbox;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>
/// A hundred zombies on an open field and in a farmyard, some dropping from the barn's loft, and
/// the sedan parked by the player to run them down.
/// </summary>
public static class HordeScene
{
    public const string Name = "horde";

    public static readonly Vector3 PlayerStart = new(-14, 0, -9);

    public static readonly Vector3 SedanStart = new(-9, 0.75f, -9);

    /// <summary>Where the player's body waits while he drives.</summary>
    public static readonly Vector3 ParkingSpot = new(0, -40, 0);

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(48, 30, 0);
        var light = sun.AddComponent<Light>();
        light.Shadows = true;
        light.Intensity = 1.1f;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        SandboxProps.Block(scene, "Ground", new(0, -0.5f, 0), new(260, 1, 260), SandboxProps.Ground);
        HordeFarmyard.Build(scene, HordeFarmyard.Origin);

        var sedan = VehicleFactory.Sedan(scene, SedanStart, 0, VehicleFactory.Camera(scene), VehicleFactory.Dashboard(scene));
        DriveVehicles.Common(sedan).sedan = true;
        var player = DrivePlayer.Build(scene, PlayerStart, 0);
        var controls = DriveControls.Build(scene);
        var controllerObject = scene.CreateObject("Game controller");
        controllerObject.Transform.Position = ParkingSpot;
        var controller = controllerObject.AddComponent<GameController>();
        controller.carControls = controls.Driving;
        controller.tpsControls = controls.Walking;
        controller.buttonGetInOutCar = controls.GetInOut;
        controller.rootOfPlayer = player.Motor.SceneObject;
        controller.meshOfPlayer = player.Body;
        controllerObject.AddComponent<MouseCapture>();

        SceneNavigation.Build(scene);
        HordeCrowd.Build(scene);
        HordeRoute.Build(scene);
    }
}
