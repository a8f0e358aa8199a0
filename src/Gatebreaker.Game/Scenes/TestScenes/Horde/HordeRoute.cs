using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Autoplay;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>The autoplay bot's walk: from the start along the field's southern edge, where its nearest zombies come for him, to the farmyard's corner.</summary>
internal static class HordeRoute
{
    public static AutoplayRoute Build(Scene scene) => AutoplayRoute.Build(
        scene,
        RouteWaypoint.SavePoint(HordeScene.PlayerStart),
        RouteWaypoint.Walk(new(-2, 0, -14)),
        RouteWaypoint.Walk(new(10, 0, -16)),
        RouteWaypoint.Walk(new(16, 0, -18)));
}
