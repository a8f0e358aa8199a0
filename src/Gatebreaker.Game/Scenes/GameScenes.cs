using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Scenes.TestScenes.Drive;
using Gatebreaker.Game.Scenes.TestScenes.Sandbox;
using Gatebreaker.Game.Scenes.TestScenes.Showcase;

namespace Gatebreaker.Game.Scenes;

/// <summary>Every scene of the game, registered on the host by name, with the bindings and the player's look settings they read.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>The scene the game opens with.</summary>
    public const string First = MissionsScene.Name;

    public static void RegisterAll(GameHost host)
    {
        GameBindings.Install(host);
        LookPreferences.Install(host.Scene);
        host.RegisterScene(Showcase, ShowcaseScene.Build);
        host.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        host.RegisterScene(DriveScene.Name, DriveScene.Build);
        host.RegisterScene(MissionsScene.Name, MissionsScene.Build);
    }
}
