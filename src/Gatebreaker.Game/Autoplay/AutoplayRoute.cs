using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// The way through a level as its builder lays it down for the autoplay bot: what a player learns
/// of the level's geography, in order, each sector from its save point on. It knows nothing of the
/// scene's objects; what lies at each point the bot finds out from what the screen shows.
/// </summary>
public sealed class AutoplayRoute : Component
{
    public RouteWaypoint[] waypoints = [];

    /// <summary>Puts the route on its own object of the scene.</summary>
    public static AutoplayRoute Build(Scene scene, params RouteWaypoint[] waypoints)
    {
        var route = scene.CreateObject("Autoplay route").AddComponent<AutoplayRoute>();
        route.waypoints = waypoints;
        return route;
    }
}
