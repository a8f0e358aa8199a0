using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes;

/// <summary>A small compound at dusk that shows everything the renderer draws.</summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
    }
}
