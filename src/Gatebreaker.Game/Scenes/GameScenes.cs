using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Scenes.TestScenes.Ads;

namespace Gatebreaker.Game.Scenes;

/// <summary>Every scene of the game, registered on the host by name.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>The scene the game opens with.</summary>
    public const string First = MissionsScene.Name;

    public static void RegisterAll(GameHost host)
    {
        host.RegisterScene(Showcase, ShowcaseScene.Build);
        host.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        host.RegisterScene(DriveScene.Name, DriveScene.Build);
        host.RegisterScene(MissionsScene.Name, MissionsScene.Build);
        foreach (var (name, step) in AdsScene.Variants)
            host.RegisterScene(name, scene => AdsScene.Build(scene, step));
        host.RegisterScene(AdsScene.AmazonName, scene => AdsScene.Build(scene, AdsDemoStep.None, Market.Amazon));
    }
}
