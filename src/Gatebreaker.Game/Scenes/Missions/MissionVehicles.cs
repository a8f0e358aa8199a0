using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The level's two vehicles, sharing one vehicle camera and one dashboard, equipped as the game's
/// (entry events, highlights until first driven, the carrier's gun and its mission lock): the sedan
/// by the start and the carrier beyond save point 2.
/// </summary>
internal static class MissionVehicles
{
    public static (VehicleEnterExit Sedan, VehicleEnterExit Carrier) Build(Scene scene)
    {
        var camera = VehicleFactory.Camera(scene);
        var dashboard = HudDashboard.Build(scene);
        var sedan = Vehicles.Sedan(scene, MissionLayout.Sedan, 0, camera, dashboard);
        var carrier = Vehicles.Carrier(scene, MissionLayout.Carrier, 0, camera, dashboard);
        return (sedan, carrier);
    }
}
