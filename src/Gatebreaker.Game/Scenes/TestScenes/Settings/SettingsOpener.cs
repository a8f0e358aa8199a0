using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Scenes.TestScenes.Settings;

/// <summary>Opens the settings screen (or its key bindings) over the main menu's panel on the first frame.</summary>
public sealed class SettingsOpener : Component
{
    public SettingsScreen screen = null!;

    /// <summary>Goes on to the key bindings screen.</summary>
    public bool keyBindings;

    protected override void OnFirstFrame()
    {
        screen.OpenFrom(Scene.FindFirst<MainMenu>()!.menuGui);
        if (keyBindings)
            screen.keyBindings!.OpenFrom(screen.SceneObject);
    }
}
