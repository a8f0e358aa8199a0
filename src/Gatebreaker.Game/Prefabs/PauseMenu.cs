/*
 * Assembles the pause canvas and returns the GameMenu that runs it. The component sits on the
 * canvas object, while the shade below it holds the pause panel, the settings screens and the new
 * game question, so the whole group can be hidden without switching the menu itself off. Buttons
 * are bound to methods of the menu or of a sub-screen by name.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The pause menu of a playable scene: Escape shows it over the frozen game; its buttons resume,
/// restart from the last save point, start a new game, go back to the main menu, open the store
/// (when the store file names it) or quit. The game-over label waits, hidden, on the same canvas.
/// </summary>
public static class PauseMenu
{
    public const int SortOrder = 40;

    public static GameMenu Build(Scene scene, StoreLinks store)
    {
        var canvas = MenuLook.Canvas(scene, "Pause menu", SortOrder);
        var menu = canvas.SceneObject.AddComponent<GameMenu>();
        canvas.SceneObject.AddComponent<PausedInputHold>();
        canvas.SceneObject.AddComponent<FocusPause>().menu = menu;
        menu.mainMenuSceneName = MenuScene.Name;
        menu.storeAddress = store.Address;
        menu.accName = store.DeveloperId;
        // The store button is included only when the store's details are complete.
        menu.pauseGui = Panel(scene, canvas.Transform, menu, store.IsComplete);
        menu.gameOverLabel = GameOver(scene, canvas.Transform);
        return menu;
    }

    private static SceneObject Panel(Scene scene, Transform root, GameMenu menu, bool withStore)
    {
        var pause = MenuLook.Shade(scene, root, 0.55f);
        pause.Name = "Paused";
        // One row per button, QUIT included. Six rows make the panel 130 + 6 * 60 = 490 high,
        // seven make it 550, so a new button must be counted here too.
        int rows = withStore ? 7 : 6;
        var settings = SettingsMenu.Build(scene, pause.Transform);
        var panel = MenuLook.Panel(scene, pause.Transform, "Panel", new(380, 130 + rows * (MenuLook.ButtonHeight + MenuLook.ButtonGap)));
        var t = panel.Transform;
        // The question needs the finished panel as the place to return to, so it is built after
        // it; the button that opens it is added later still.
        var newGame = NewGameQuestion.Build(scene, pause.Transform, menu, panel);
        // The key bindings screen comes from the settings build, which must have set it by now.
        menu.subScreens = [settings.SceneObject, settings.keyBindings!.SceneObject, newGame.SceneObject];
        MenuLook.Label(scene, t, "PAUSED", 22, 50, 40, ColorRgba.White);
        MenuLook.Rule(scene, t, 86, 320);
        const float First = 108;
        var buttons = new List<Button>
        {
            MenuLook.Button(scene, t, "RESUME", MenuLook.Row(First, 0), menu, nameof(GameMenu.OnBtnContinue)),
            MenuLook.Button(scene, t, "RESTART FROM SAVE POINT", MenuLook.Row(First, 1), menu, nameof(GameMenu.OnBtnContinueWithAds)),
            MenuLook.Button(scene, t, "NEW GAME", MenuLook.Row(First, 2), newGame, nameof(NewGameConfirmation.Ask)),
            MenuLook.Button(scene, t, "SETTINGS", MenuLook.Row(First, 3), settings, nameof(SettingsScreen.OpenFrom), panel),
            MenuLook.Button(scene, t, "MAIN MENU", MenuLook.Row(First, 4), menu, nameof(GameMenu.OnBtnMainMenu)),
        };
        if (withStore)
            buttons.Add(MenuLook.Button(scene, t, "MORE GAMES", MenuLook.Row(First, 5), menu, nameof(GameMenu.OnBtnMore)));
        // Takes the last row, so no gap is left without the store: 108 + 5 * 60 = 408 with six
        // rows, 468 with seven. It is added last because the list's order is also the navigation
        // order.
        buttons.Add(MenuLook.Button(scene, t, "QUIT", MenuLook.Row(First, rows - 1), menu, nameof(GameMenu.OnBtnQuit)));
        MenuLook.Navigation(panel, [.. buttons]);
        MenuLook.PanelHint(scene, t, $"\u2191 \u2193 choose    {GameBindings.LabelOf(ControlNames.Submit)} select    {GameBindings.LabelOf(GameMenu.EscapeControl)} resume");
        // Hides the shade and with it every screen built beneath it.
        pause.SetActive(false);
        return pause;
    }

    /// <summary>
    /// Hangs from the canvas rather than the shade, so it can be shown while the pause panel is
    /// hidden. It stands 200 pixels above the centre.
    /// </summary>
    private static SceneObject GameOver(Scene scene, Transform root)
    {
        var label = scene.CreateObject("Game over", root);
        label.AddComponent<UiRect>().Place(new(0.5f), new(0.5f), new(0.5f), new(800, 90), new(0, 200));
        var text = label.AddComponent<Text>();
        text.Value = "GAME OVER";
        text.FontSize = 64;
        text.Color = MenuLook.Amber;
        text.Effect = TextEffect.Outline;
        label.SetActive(false);
        return label;
    }
}
