using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Scenes.TestScenes.Settings;

/// <summary>The main menu with its settings screen already open, to look at and to try.</summary>
public static class SettingsScene
{
    public const string Name = "settings";

    public static void Build(Scene scene)
    {
        var screen = MenuScene.Build(scene, StoreLinks.None);
        var opener = scene.CreateObject("Open settings").AddComponent<SettingsOpener>();
        opener.screen = screen;
    }
}
