using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Autoplay;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The autoplay bot's way through the level: the key on foot, the sedan to the first gate and
/// through save point 1 to the canister, a fuel pump, the sedan again through save point 2, the
/// carrier's tank, and the carrier through the final gate to the finish. The sedan is left off the
/// road each time, clear of the gates and of the carrier.
/// </summary>
internal static class MissionRoute
{
    private static readonly Vector3 SedanAtGate = new(-4, 0, 19);
    private static readonly Vector3 SedanAtCanister = new(-2, 0, 41);

    public static AutoplayRoute Build(Scene scene) => AutoplayRoute.Build(
        scene,
        RouteWaypoint.SavePoint(MissionLayout.SavePoint0),
        RouteWaypoint.Use(MissionLayout.GoldKey),
        RouteWaypoint.Drive(SedanAtGate, vehicle: MissionLayout.Sedan, radius: 2.5f),
        RouteWaypoint.Use(MissionLayout.GateTrigger),
        RouteWaypoint.Drive(new(0, 0, MissionLayout.FirstGateZ - 4), vehicle: SedanAtGate),
        RouteWaypoint.Drive(new(0, 0, MissionLayout.SavePoint1.Z - 3), vehicle: SedanAtGate),
        RouteWaypoint.SavePoint(MissionLayout.SavePoint1),
        RouteWaypoint.Drive(SedanAtCanister, vehicle: MissionLayout.SavePoint1, radius: 2.5f),
        RouteWaypoint.Use(MissionLayout.Canister),
        RouteWaypoint.Fuel(MissionLayout.FuelType1 + new Vector3(2.5f, 0, 0)),
        RouteWaypoint.Fuel(MissionLayout.FuelType2 - new Vector3(2.5f, 0, 0)),
        RouteWaypoint.Drive(new(0, 0, MissionLayout.SavePoint2.Z - 4), vehicle: SedanAtCanister),
        RouteWaypoint.SavePoint(MissionLayout.SavePoint2),
        RouteWaypoint.Drive(new(-5, 0, MissionLayout.SavePoint2.Z + 4), vehicle: MissionLayout.SavePoint2, radius: 2.5f),
        RouteWaypoint.Tank(MissionLayout.GasTank),
        RouteWaypoint.Drive(new(0, 0, MissionLayout.EndZ - 8), vehicle: MissionLayout.Carrier));
}
