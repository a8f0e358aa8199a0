using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// One line of the settings screen: a button captioned with the setting's name and its value. A
/// click or Submit steps the value on (wrapping), Left and Right step it down and up.
/// </summary>
public sealed class SettingRow(Button button, Text value, Func<string> show, Action<int> step)
{
    public Button Button { get; } = button;

    public Text Value { get; } = value;

    public void Step(int direction)
    {
        step(direction);
    }

    /// <summary>Writes the value out; called when something changed, not every frame.</summary>
    public void Refresh() => Value.Value = show();
}
