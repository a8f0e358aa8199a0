using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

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
        Outdoors.Sky(scene, 50, 35);
        Blocks.Ground(scene, Vector3.Zero, new(400, 400));

        var origin = Vector3.Zero;
        var camera = VehicleFactory.Camera(scene);
        var dashboard = HudDashboard.Build(scene);
        Vehicles.Sedan(scene, origin + DrivingGround.SedanSpot, 0, camera, dashboard);
        var carrier = Vehicles.Carrier(scene, origin + DrivingGround.CarrierSpot, 0, camera, dashboard);
        DrivingGround.Build(scene, origin);
        DriveYard.Build(scene, origin);
        DriveHazards.Build(scene, origin + new Vector3(-7, 0, 4), origin + new Vector3(9, 0, -15), origin + new Vector3(13, 0, -7));

        var player = Players.Build(scene, origin + DrivingGround.Start, 0);
        HealthBars.Build(scene, player.Motor.SceneObject);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene), ParkingSpot);
        controller.SceneObject.AddComponent<MouseCapture>();
        var desk = controller.SceneObject.AddComponent<DriveDesk>();
        desk.carrier = carrier.GetComponent<MissionVehicle>()!;
        desk.health = player.Motor.GetComponent<CharacterHealth>()!;
        desk.status = DriveHint.Build(scene);
        PauseMenu.Build(scene, StoreLinks.OfThisGame);
    }
}
