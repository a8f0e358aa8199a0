using System.Numerics;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// One point of the autoplay route, on the ground. <see cref="Vehicle"/> is where the vehicle to
/// drive stands, for <see cref="RouteStep.Drive"/>; the bot takes the one it sees nearest to it.
/// </summary>
public readonly record struct RouteWaypoint(RouteStep Step, Vector3 Position, float Radius = 1.2f, Vector3? Vehicle = null)
{
    public static RouteWaypoint SavePoint(Vector3 position) => new(RouteStep.SavePoint, position, 2f);

    public static RouteWaypoint Walk(Vector3 position, float radius = 1.5f) => new(RouteStep.Walk, position, radius);

    public static RouteWaypoint Use(Vector3 position) => new(RouteStep.Use, position, 0.6f);

    public static RouteWaypoint Fuel(Vector3 position) => new(RouteStep.Fuel, position, 0.6f);

    public static RouteWaypoint Tank(Vector3 position) => new(RouteStep.Tank, position, 0.5f);

    public static RouteWaypoint Drive(Vector3 position, Vector3 vehicle, float radius = 3f) => new(RouteStep.Drive, position, radius, vehicle);

    public static RouteWaypoint Cover(Vector3 position) => new(RouteStep.Cover, position, 0.6f);
}
