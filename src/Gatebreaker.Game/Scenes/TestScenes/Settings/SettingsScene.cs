using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Scenes.TestScenes.Settings;

/// <summary>The main menu with its settings screen, or the key bindings, already open, to look at and to try.</summary>
public static class SettingsScene
{
    public const string Name = "settings";
    public const string KeysName = "settings-keys";

    public static void Build(Scene scene, bool keyBindings)
    {
        var screen = MenuScene.Build(scene, StoreLinks.None);
        var opener = scene.CreateObject("Open settings").AddComponent<SettingsOpener>();
        opener.screen = screen;
        opener.keyBindings = keyBindings;
    }
}
