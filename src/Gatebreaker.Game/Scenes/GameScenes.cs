/*
 * Maps scene names to the delegates that build them and hands the table to the host. RegisterAll
 * first installs bindings and player settings, then registers each entry in table order; no scene
 * is built here, since only the delegates are passed on. Names reads the same table, so a scene
 * added there is both listed and registered.
 */
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Scenes.TestScenes.Drive;
using Gatebreaker.Game.Scenes.TestScenes.Sandbox;
using Gatebreaker.Game.Scenes.TestScenes.Showcase;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Settings;
using Gatebreaker.Game.Scenes.TestScenes.Horde;
using Gatebreaker.Game.Scenes.TestScenes.Settings;
using Gatebreaker.Game.Scenes.TestScenes.Skirmish;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Scenes.TestScenes.Ads;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Scenes;

/// <summary>Every scene of the game, registered on the host by name, with the bindings and the player's look settings they read.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>The scene the game opens with.</summary>
    public const string First = SplashScene.Name;

    /// <summary>
    /// Entries must fit Action&lt;Scene&gt;, so builders that take more than the scene are wrapped
    /// in lambdas that fix the extra arguments: one settings builder serves two names, differing
    /// only in keyBindings. The ads variants are spread in as one entry each, with the lambda
    /// capturing that variant's step; the cast gives the lambda a delegate type inside the tuple.
    /// </summary>
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (SplashScene.Name, SplashScene.Build),
        (MenuScene.Name, scene => MenuScene.Build(scene, StoreLinks.OfThisGame)),
        (LevelSkill.Easy.SceneName, scene => LevelScene.Build(scene, LevelSkill.Easy)),
        (LevelSkill.Hard.SceneName, scene => LevelScene.Build(scene, LevelSkill.Hard)),
        (MissionsScene.Name, MissionsScene.Build),
        (DriveScene.Name, DriveScene.Build),
        (HordeScene.Name, HordeScene.Build),
        (SandboxScene.Name, SandboxScene.Build),
        (SkirmishScene.Name, SkirmishScene.Build),
        (SettingsScene.Name, scene => SettingsScene.Build(scene, keyBindings: false)),
        (SettingsScene.KeysName, scene => SettingsScene.Build(scene, keyBindings: true)),
        (Showcase, ShowcaseScene.Build),
        .. AdsScene.Variants.Select(v => (v.Name, (Action<Scene>)(scene => AdsScene.Build(scene, v.Step)))),
        (AdsScene.AmazonName, scene => AdsScene.Build(scene, AdsDemoStep.None, Market.Amazon)),
    ];

    /// <summary>The scenes' names, the game's own first.</summary>
    public static IEnumerable<string> Names => Scenes.Select(scene => scene.Name);

    public static void RegisterAll(GameHost host)
    {
        GameBindings.Install(host);
        LookPreferences.Install(host.Scene);
        PlayerSettings.Install(host.Scene);
        foreach (var (name, build) in Scenes)
            host.RegisterScene(name, build);
    }
}
