using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Autoplay;

namespace Gatebreaker.Game.Scenes.TestScenes.Skirmish;

/// <summary>The autoplay bot's way up the yard: up the yard until the soldiers see him, back round the tall wall to the crates' near side to fight them from cover, and away once none shows.</summary>
internal static class SkirmishRoute
{
    public static AutoplayRoute Build(Scene scene) => AutoplayRoute.Build(
        scene,
        RouteWaypoint.SavePoint(SkirmishScene.PlayerStart),
        RouteWaypoint.Walk(new(-2, 0, 4)),
        RouteWaypoint.Walk(new(-7, 0, -8)),
        RouteWaypoint.Walk(new(-3, 0, -14.5f)),
        RouteWaypoint.Cover(new(0, 0, -12.9f)),
        RouteWaypoint.Walk(new(0, 0, -20)));
}
