using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>The sedan parked in the start compound and the carrier waiting in the base, sharing one vehicle camera and dashboard.</summary>
internal static class LevelVehicles
{
    public static (VehicleEnterExit Sedan, VehicleEnterExit Carrier) Build(Scene scene)
    {
        var camera = VehicleFactory.Camera(scene);
        var dashboard = VehicleFactory.Dashboard(scene);
        var sedan = Vehicles.Sedan(scene, LevelLayout.Sedan, 0, camera, dashboard);
        var carrier = Vehicles.Carrier(scene, LevelLayout.Carrier, 0, camera, dashboard);
        return (sedan, carrier);
    }
}
