using System.Numerics;
using System.Text;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Input;

/// <summary>The controls help screen: every binding of the table, shown and hidden with the help key.</summary>
public sealed class ControlsHelp : Behaviour
{
    private const float LineHeight = 23;
    private SceneObject? _panel;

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

    public void Show(bool shown) => _panel?.SetActive(shown);

    protected override void OnCreated()
    {
        int rows = GameBindings.Table.Buttons.Count + GameBindings.Table.Axes.Count;
        _panel = Scene.CreateObject("Help panel", Transform);
        _panel.SetActive(false);
        var panel = _panel.AddComponent<Panel>();
        panel.Color = panel.Color.WithAlpha(0.96f);
        panel.Rect.Place(new(0.5f), new(0.5f), new(0.5f), new(820, rows * LineHeight + 110), Vector2.Zero);

        AddText("Title", $"Controls  ({GameBindings.LabelOf(ControlNames.Help)} to close)", 28, TextAlignment.UpperCenter, new(0, 1), new(1, 1), new(0, -16), 40);
        var actions = new StringBuilder();
        var keys = new StringBuilder();
        foreach (var binding in GameBindings.Table.Axes)
            AppendRow(actions, keys, binding.Action, binding.Description);
        foreach (var binding in GameBindings.Table.Buttons)
            AppendRow(actions, keys, binding.Action, binding.Description);
        AddText("Actions", actions.ToString(), 18, TextAlignment.UpperLeft, new(0, 1), new(0.48f, 1), new(24, -68), rows * LineHeight);
        AddText("Keys", keys.ToString(), 18, TextAlignment.UpperLeft, new(0.48f, 1), new(1, 1), new(0, -68), rows * LineHeight);
    }

    protected override void OnFrame()
    {
        if (Scene.Controls.GetButtonDown(ControlNames.Help))
            Show(!IsShown);
    }

    private static void AppendRow(StringBuilder actions, StringBuilder keys, string action, string description)
    {
        actions.Append(action).Append('\n');
        keys.Append(description).Append('\n');
    }

    private void AddText(string name, string value, float size, TextAlignment alignment, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, float height)
    {
        var text = Scene.CreateObject(name, _panel!.Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Wrap = false;
        text.Rect.Place(anchorMin, anchorMax, new(0, 1), new(0, height), offset);
    }
}
