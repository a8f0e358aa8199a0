using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Scenes;

/// <summary>Every scene of the game, registered on the host by name.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>The scene the game opens with.</summary>
    public const string First = SplashScene.Name;

    public static void RegisterAll(GameHost host)
    {
        host.RegisterScene(SplashScene.Name, SplashScene.Build);
        host.RegisterScene(MenuScene.Name, s => MenuScene.Build(s, StoreLinks.OfThisGame));
        host.RegisterScene(Showcase, ShowcaseScene.Build);
        host.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        host.RegisterScene(DriveScene.Name, DriveScene.Build);
        host.RegisterScene(MissionsScene.Name, MissionsScene.Build);
    }
}
