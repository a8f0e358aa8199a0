using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The settings screen's look: a wide panel with two columns of rows (sound and controls on the
/// left, picture on the right), the graphics level as a dropdown, and a back button under them.
/// Hidden until a menu's settings button opens it in place of that menu's panel.
/// </summary>
/// <remarks>Build it before the panels whose settings buttons open it.</remarks>
internal static class SettingsMenu
{
    private const float RowWidth = 420;
    private const float RowHeight = 40;
    private const float RowGap = 6;
    private const float FirstRow = 96;
    private const int LeftRows = 10;

    public static SettingsScreen Build(Scene scene, Transform parent)
    {
        int rows = LeftRows;
        // A little above the middle, clear of the menus' key hints along the bottom.
        var panel = MenuLook.Panel(scene, parent, "Settings", new(920, FirstRow + rows * (RowHeight + RowGap) + 76), new(0, 16));
        var t = panel.Transform;
        MenuLook.Label(scene, t, "SETTINGS", 20, 50, 36, ColorRgba.White);
        MenuLook.Rule(scene, t, 74, 860);

        var screen = panel.AddComponent<SettingsScreen>();
        var definitions = screen.Definitions();
        var built = new SettingRow[definitions.Length];
        var buttons = new List<Button>();
        for (int i = 0; i < definitions.Length; i++)
        {
            var (label, show, step) = definitions[i];
            float x = i < LeftRows ? -225 : 225;
            float top = FirstRow + (i % LeftRows) * (RowHeight + RowGap);
            var row = Row(scene, t, label, x, top, show, step);
            row.Button.OnClick.Add(() => screen.StepRow(row, 0));
            built[i] = row;
            buttons.Add(row.Button);
            if (label == "GRAPHICS")
                screen.graphics = GraphicsChoice(scene, row.Button.Transform);
        }

        screen.SetRows(built);
        var keys = KeyBindingsMenu.Build(scene, parent);
        screen.keyBindings = keys;
        var (keysButton, keysValue) = Row(scene, t, "KEY BINDINGS", 225, FirstRow + (definitions.Length - LeftRows) * (RowHeight + RowGap));
        keysValue.Value = ">";
        keysButton.OnClick.Add(() => keys.OpenFrom(panel));
        buttons.Add(keysButton);
        var back = MenuLook.Button(scene, t, "BACK", FirstRow + rows * (RowHeight + RowGap) + 12, screen, nameof(SettingsScreen.Close));
        buttons.Add(back);
        screen.navigation = MenuLook.Navigation(panel, [.. buttons]);
        Confirmation(scene, panel, screen);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>The keep-or-revert question over the rows, shown while a new window mode waits for the player's word.</summary>
    private static void Confirmation(Scene scene, SceneObject settings, SettingsScreen screen)
    {
        var dialog = MenuLook.Panel(scene, settings.Transform, "Keep display mode?", new(520, 280));
        var t = dialog.Transform;
        MenuLook.Label(scene, t, "KEEP THIS DISPLAY MODE?", 22, 50, 30, ColorRgba.White);
        var countdown = MenuLook.Label(scene, t, "", 76, 26, 17, MenuLook.Amber);
        var confirmation = settings.AddComponent<DisplayConfirmation>();
        confirmation.dialog = dialog;
        confirmation.countdown = countdown;
        confirmation.screen = screen;
        confirmation.screenNavigation = screen.navigation;
        MenuLook.Navigation(dialog,
            MenuLook.Button(scene, t, "KEEP", MenuLook.Row(116, 0), confirmation, nameof(DisplayConfirmation.OnBtnKeep)),
            MenuLook.Button(scene, t, "GO BACK", MenuLook.Row(116, 1), confirmation, nameof(DisplayConfirmation.OnBtnRevert)));
        dialog.SetActive(false);
    }

    private static SettingRow Row(Scene scene, Transform parent, string label, float x, float top, Func<string> show, Action<int> step)
    {
        var (button, value) = Row(scene, parent, label, x, top);
        return new SettingRow(button, value, show, step);
    }

    /// <summary>A row's button, captioned on the left, with an empty value text on the right.</summary>
    public static (Button Button, Text Value) Row(Scene scene, Transform parent, string label, float x, float top)
    {
        var fill = scene.CreateObject(label, parent).AddComponent<Image>();
        fill.Color = MenuLook.ButtonFill;
        fill.Rect.Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(RowWidth, RowHeight), new(x, -top));
        var button = fill.SceneObject.AddComponent<Button>();
        button.HighlightedColor = new(4.6f, 3.3f, 1.3f);
        button.PressedColor = new(3f, 2.2f, 0.9f);
        var caption = Caption(scene, fill.Transform, "Caption", label, TextAlignment.MiddleLeft, ColorRgba.White);
        caption.Rect.Place(new(0, 0), new(1, 1), new(0, 0.5f), new(-24, 0), new(14, 0));
        var value = Caption(scene, fill.Transform, "Value", "", TextAlignment.MiddleRight, MenuLook.Amber);
        value.Rect.Place(new(0, 0), new(1, 1), new(1, 0.5f), new(-24, 0), new(-14, 0));
        return (button, value);
    }

    private static Text Caption(Scene scene, Transform parent, string name, string value, TextAlignment alignment, ColorRgba color)
    {
        var text = scene.CreateObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 18;
        text.Alignment = alignment;
        text.Color = color;
        text.Wrap = false;
        return text;
    }

    /// <summary>The graphics level as a dropdown at the row's right end: option 0 low, 1 high.</summary>
    private static Dropdown GraphicsChoice(Scene scene, Transform row)
    {
        var dropdown = scene.CreateObject("Graphics level", row).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["LOW", "HIGH"]);
        dropdown.FontSize = 18;
        dropdown.TextColor = MenuLook.Amber;
        dropdown.Rect.Place(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(130, RowHeight - 8), new(-6, 0));
        row.SceneObject.AddComponent<GraphicsDropdown>().graphicsDropdown = dropdown;
        return dropdown;
    }
}
