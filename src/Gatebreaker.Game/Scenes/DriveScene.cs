using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Drive;
using Gatebreaker.Game.Scenes.Menus;
using Gatebreaker.Game.Scenes.Sandbox;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes;

/// <summary>
/// The sandbox's driving ground played as the game: walk with the orbit camera and shoot, get into
/// the sedan or the carrier (closed until opened with a key), run the dummies down, shoot the gate
/// down with the carrier's gun, knock crates loose, walk through a fire, set off an explosion.
/// </summary>
public static class DriveScene
{
    public const string Name = "drive";

    /// <summary>Where the player's body waits while he drives, out of everyone's way.</summary>
    public static readonly Vector3 ParkingSpot = new(0, -40, 0);

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(50, 35, 0);
        var light = sun.AddComponent<Light>();
        light.Shadows = true;
        light.Intensity = 1.1f;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        SandboxProps.Block(scene, "Ground", new(0, -0.5f, 0), new(400, 1, 400), SandboxProps.Ground);

        var origin = SandboxScene.DrivingArea;
        var (sedan, carrier) = SandboxDrivingArea.Build(scene, origin, VehicleFactory.Camera(scene), VehicleFactory.Dashboard(scene));
        var missionCarrier = DriveVehicles.Equip(sedan, carrier);
        DriveYard.Build(scene, origin);
        DriveHazards.Build(scene, origin + new Vector3(-7, 0, 4), origin + new Vector3(9, 0, -15), origin + new Vector3(13, 0, -7));

        var player = DrivePlayer.Build(scene, origin + SandboxDrivingArea.Start, 0);
        HealthBars.Build(scene, player.Motor.SceneObject);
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
        var desk = controllerObject.AddComponent<DriveDesk>();
        desk.carrier = missionCarrier;
        desk.health = player.Motor.GetComponent<CharacterHealth>()!;
        desk.status = DriveHint.Build(scene);
        PauseMenu.Build(scene, StoreLinks.OfThisGame);
    }
}
