using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The way through the level as a player takes it, sector by sector: walking and driving
/// waypoints in order, each mission item's spot among them. Filled by the level's builder.
/// </summary>
public sealed class LevelRoute : Component
{
    public readonly List<RouteWaypoint> waypoints = [];

    public void Add(int sector, Vector3 position, RouteStep step = RouteStep.Walk) => waypoints.Add(new(sector, position, step));
}

/// <summary>One waypoint: its sector, its spot on the ground and what the player does there.</summary>
public readonly record struct RouteWaypoint(int Sector, Vector3 Position, RouteStep Step);

/// <summary>What a waypoint asks of the player.</summary>
public enum RouteStep
{
    Walk,
    Drive,
    GetIn,
    GetOut,
    Use,
}
