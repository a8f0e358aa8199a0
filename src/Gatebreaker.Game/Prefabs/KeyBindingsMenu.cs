/*
 * Lays out the rebinding panel once, under the parent it is given, and returns its
 * KeyBindingsScreen while the panel is still hidden. The binding table is filtered to rebindable
 * controls, and each one becomes a row whose button starts a capture for that control. The same
 * buttons, in build order and followed by reset and back, feed the keyboard and pad navigation.
 * The row count sets the panel height and the position of everything below the rows.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The key bindings screen's look: the game's controls in two columns, each row its action and
/// what holds it, then reset and back. Hidden until the settings screen's row opens it.
/// </summary>
internal static class KeyBindingsMenu
{
    private const float RowWidth = 420;
    private const float RowHeight = 40;
    private const float RowGap = 6;
    private const float FirstRow = 96;

    public static KeyBindingsScreen Build(Scene scene, Transform parent)
    {
        var controls = GameBindings.Table.Buttons.Where(b => BindingOverrides.IsRebindable(b.Control)).ToArray();
        // Rounds up, so an odd control goes to the left column: 11 controls give 6 on the left and
        // 5 on the right.
        int perColumn = (controls.Length + 1) / 2;
        // The y just below the longer column. With 6 rows it is 96 + 6 * 46 = 372, which makes the
        // panel 482 high.
        float bottom = FirstRow + perColumn * (RowHeight + RowGap);
        var panel = MenuLook.Panel(scene, parent, "Key bindings", new(920, bottom + 110), new(0, 16));
        var t = panel.Transform;
        MenuLook.Label(scene, t, "KEY BINDINGS", 20, 50, 36, ColorRgba.White);
        MenuLook.Rule(scene, t, 74, 860);

        var screen = panel.AddComponent<KeyBindingsScreen>();
        var rows = new (string, Button, Text)[controls.Length];
        var buttons = new List<Button>();
        for (int i = 0; i < controls.Length; i++)
        {
            string control = controls[i].Control;
            // The first perColumn controls fill the left column from the top and the rest start
            // again at the top of the right one: with 6 per column, index 6 lands at x 225, row 0.
            var (button, value) = SettingsMenu.Row(scene, t, Caption(controls[i].Action), i < perColumn ? -225 : 225, FirstRow + (i % perColumn) * (RowHeight + RowGap));
            // The name is a local of the loop body, so each handler keeps its own control.
            button.OnClick.Add(() => screen.Capture(control));
            rows[i] = (control, button, value);
            buttons.Add(button);
        }

        screen.SetRows(rows);
        screen.hint = MenuLook.Label(scene, t, KeyBindingsScreen.ChooseHint, bottom + 2, 24, 16, MenuLook.Amber);
        buttons.Add(MenuLook.Button(scene, t, "RESET TO DEFAULTS", bottom + 30, screen, nameof(KeyBindingsScreen.OnBtnResetToDefaults)));
        var back = MenuLook.Button(scene, t, "BACK", bottom + 30, screen, nameof(KeyBindingsScreen.Close));
        back.Rect.Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(MenuLook.ButtonWidth, MenuLook.ButtonHeight), new(225, -(bottom + 30)));
        // MenuLook.Button centres what it makes, so both buttons are placed again side by side.
        // The last entry is still the reset button here only because back joins the list
        // afterwards.
        buttons[^1].Rect.Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(MenuLook.ButtonWidth, MenuLook.ButtonHeight), new(-225, -(bottom + 30)));
        buttons.Add(back);
        screen.navigation = MenuLook.Navigation(panel, [.. buttons]);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>The action without its aside, to fit the row beside the keys: "Walk forward (keypad scheme)" reads WALK FORWARD.</summary>
    private static string Caption(string action)
    {
        // Cuts only when text stands before the bracket, so a caption never ends up empty; without
        // an aside the index is -1 and the whole action is kept.
        int aside = action.IndexOf(" (", StringComparison.Ordinal);
        return (aside > 0 ? action[..aside] : action).ToUpperInvariant();
    }
}
