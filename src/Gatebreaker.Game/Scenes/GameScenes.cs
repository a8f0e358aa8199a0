using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Scenes;

/// <summary>Every scene of the game, registered on the host by name, and the bindings they read.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>The scene the game opens with.</summary>
    public const string First = MissionsScene.Name;

    public static void RegisterAll(GameHost host)
    {
        GameBindings.Install(host);
        host.RegisterScene(Showcase, ShowcaseScene.Build);
        host.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        host.RegisterScene(DriveScene.Name, DriveScene.Build);
        host.RegisterScene(MissionsScene.Name, MissionsScene.Build);
    }
}
