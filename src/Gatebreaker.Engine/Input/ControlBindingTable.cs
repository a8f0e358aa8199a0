namespace Gatebreaker.Engine.Input;

/// <summary>
/// Which keys, mouse buttons and gamepad parts hold each named control on the desktop. The game
/// supplies the table; the controls registry reads the devices through it at every latch.
/// </summary>
public sealed class ControlBindingTable(IReadOnlyList<ButtonBinding> buttons, IReadOnlyList<AxisBinding> axes)
{
    public static ControlBindingTable Empty { get; } = new([], []);

    public IReadOnlyList<ButtonBinding> Buttons { get; } = buttons;

    public IReadOnlyList<AxisBinding> Axes { get; } = axes;

    /// <summary>The prompt label of a button ("E"), or the control name when it has no binding.</summary>
    public string LabelOf(string control)
    {
        foreach (var binding in Buttons)
        {
            if (binding.Control == control)
                return binding.Label;
        }

        return control;
    }

    /// <summary>Every key some control reads, so the window polls only those.</summary>
    public Key[] BoundKeys()
    {
        var keys = new HashSet<Key>();
        foreach (var binding in Buttons)
            keys.UnionWith(binding.Keys);
        foreach (var binding in Axes)
        {
            keys.UnionWith(binding.NegativeKeys);
            keys.UnionWith(binding.PositiveKeys);
        }

        return [.. keys];
    }
}
