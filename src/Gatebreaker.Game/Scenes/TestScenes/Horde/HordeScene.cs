using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Prefabs;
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
        Outdoors.Sky(scene, 48, 30);
        Blocks.Ground(scene, Vector3.Zero, new(260, 260));
        HordeFarmyard.Build(scene, HordeFarmyard.Origin);

        Vehicles.Sedan(scene, SedanStart, 0, VehicleFactory.Camera(scene), HudDashboard.Build(scene));
        var player = Players.Build(scene, PlayerStart, 0);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene), ParkingSpot);
        controller.SceneObject.AddComponent<MouseCapture>();

        SceneNavigation.Build(scene);
        HordeCrowd.Build(scene);
        HordeRoute.Build(scene);
    }
}
