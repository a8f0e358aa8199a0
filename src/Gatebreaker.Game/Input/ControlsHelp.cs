/*
 * Builds a two-column list of actions and their inputs on a canvas of its own, and toggles it from
 * the keyboard. Install creates the root object, and OnCreated hangs a hidden panel with empty
 * columns beneath it. OnFrame watches the help control and goes through Show, which has
 * WriteBindings refill the columns only when the table in force is not the one last written.
 */
using System.Numerics;
using System.Text;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Input;

/// <summary>The controls help screen: every binding of the table, shown and hidden with the help key.</summary>
public sealed class ControlsHelp : Behaviour
{
    private const float LineHeight = 23;
    private SceneObject? _panel;
    private Text? _actions;
    private Text? _keys;
    /// <summary>
    /// The table the columns were last filled from; null until the first showing, so that one
    /// writes them.
    /// </summary>
    private ControlBindingTable? _shownTable;

    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>Puts the help screen on its own canvas, on top of every other, kept across scene loads.</summary>
    public static ControlsHelp Install(Scene scene)
    {
        var root = scene.CreateObject("Controls help");
        root.AddComponent<Canvas>().SortOrder = 1000;
        var help = root.AddComponent<ControlsHelp>();
        root.KeepAcrossLoads();
        return help;
    }

    /// <summary>Shows the bindings in force, written out again if the player changed one since.</summary>
    public void Show(bool shown)
    {
        if (shown && _shownTable != Scene.Controls.Bindings)
            WriteBindings(Scene.Controls.Bindings);
        _panel?.SetActive(shown);
    }

    protected override void OnCreated()
    {
        // Counted from the defaults, which holds for a rebound table too, since
        // BindingOverrides.Apply keeps the number of entries: 20 buttons and 4 axes give 24 rows,
        // 552 units of text in a panel 662 high.
        int rows = GameBindings.Table.Buttons.Count + GameBindings.Table.Axes.Count;
        // A child object, so hiding it leaves this component running on the root to hear the key
        // that opens it again.
        _panel = Scene.CreateObject("Help panel", Transform);
        _panel.SetActive(false);
        var panel = _panel.AddComponent<Panel>();
        panel.Color = panel.Color.WithAlpha(0.96f);
        panel.Rect.Place(new(0.5f), new(0.5f), new(0.5f), new(820, rows * LineHeight + 110), Vector2.Zero);

        // The default label stays true because Help is among BindingOverrides.Fixed.
        AddText("Title", $"Controls  ({GameBindings.LabelOf(ControlNames.Help)} to close)", 28, TextAlignment.UpperCenter, new(0, 1), new(1, 1), new(0, -16), 40);
        _actions = AddText("Actions", "", 18, TextAlignment.UpperLeft, new(0, 1), new(0.48f, 1), new(24, -68), rows * LineHeight);
        _keys = AddText("Keys", "", 18, TextAlignment.UpperLeft, new(0.48f, 1), new(1, 1), new(0, -68), rows * LineHeight);
    }

    // The menus' view: the help opens over a paused game too.
    protected override void OnFrame()
    {
        if (Scene.Controls.Menu.GetButtonDown(ControlNames.Help))
            Show(!IsShown);
    }

    private void WriteBindings(ControlBindingTable table)
    {
        _shownTable = table;
        var actions = new StringBuilder();
        var keys = new StringBuilder();
        foreach (var binding in table.Axes)
            AppendRow(actions, keys, binding.Action, binding.Description);
        foreach (var binding in table.Buttons)
            AppendRow(actions, keys, binding.Action, binding.Description);
        _actions!.Value = actions.ToString();
        _keys!.Value = keys.ToString();
    }

    private static void AppendRow(StringBuilder actions, StringBuilder keys, string action, string description)
    {
        // One line break per row in both columns keeps an action level with its keys.
        actions.Append(action).Append('\n');
        keys.Append(description).Append('\n');
    }

    private Text AddText(string name, string value, float size, TextAlignment alignment, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, float height)
    {
        var text = Scene.CreateObject(name, _panel!.Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        // A wrapped line would push the rows below it out of step with the other column.
        text.Wrap = false;
        text.Rect.Place(anchorMin, anchorMax, new(0, 1), new(0, height), offset);
        return text;
    }
}
