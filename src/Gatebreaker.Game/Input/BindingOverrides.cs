using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;
using static Gatebreaker.Game.Input.ControlNames;

namespace Gatebreaker.Game.Input;

/// <summary>
/// The player's own keys and pad buttons over the default table, one stored text per changed
/// control ("E,F|FaceSouth": key names, then the pad button's). The walking buttons' keys drive
/// the walking axes too, so a rebound Up also pushes "Vertical" forward.
/// Pitfall: build every binding with its constructor, never with <c>with</c>: a copy keeps the
/// labels worked out for the old keys.
/// </summary>
public static class BindingOverrides
{
    /// <summary>The menus' own keys stay as they are, so a player can always get back into a menu and out.</summary>
    public static readonly string[] Fixed = [Escape, Submit, Help, UnlockCarrier];

    public static string KeyOf(string control) => PreferenceKeys.BindingPrefix + control;

    public static bool IsRebindable(string control) => Array.IndexOf(Fixed, control) < 0;

    /// <summary>The defaults with the stored changes laid over them; a stored text that does not read is reported and skipped.</summary>
    public static ControlBindingTable Apply(ControlBindingTable defaults, IPreferenceStore store)
    {
        var buttons = new ButtonBinding[defaults.Buttons.Count];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = Read(store, defaults.Buttons[i]);
        var axes = new AxisBinding[defaults.Axes.Count];
        for (int i = 0; i < axes.Length; i++)
        {
            var axis = defaults.Axes[i];
            axes[i] = axis.Control switch
            {
                Vertical => new AxisBinding(axis.Control, axis.Action, KeysOf(buttons, Down), KeysOf(buttons, Up), axis.Pad, axis.PadInverted, axis.Mouse),
                Horizontal => new AxisBinding(axis.Control, axis.Action, KeysOf(buttons, Left), KeysOf(buttons, Right), axis.Pad, axis.PadInverted, axis.Mouse),
                _ => axis,
            };
        }

        return new ControlBindingTable(buttons, axes);
    }

    /// <summary>A control held by this key alone from now on, its mouse and pad parts kept.</summary>
    public static void StoreKey(IPreferenceStore store, ButtonBinding current, Key key) =>
        store.SetString(KeyOf(current.Control), Encode([key], current.Pad));

    /// <summary>A control held by this pad button from now on, its keys kept.</summary>
    public static void StorePad(IPreferenceStore store, ButtonBinding current, PadButton pad) =>
        store.SetString(KeyOf(current.Control), Encode(current.Keys, pad));

    public static void ResetAll(IPreferenceStore store, ControlBindingTable defaults)
    {
        foreach (var binding in defaults.Buttons)
            store.DeleteKey(KeyOf(binding.Control));
    }

    private static string Encode(Key[] keys, PadButton pad) => string.Join(',', keys) + "|" + pad;

    private static ButtonBinding Read(IPreferenceStore store, ButtonBinding binding)
    {
        string key = KeyOf(binding.Control);
        if (!IsRebindable(binding.Control) || !store.HasKey(key))
            return binding;
        string text = store.GetString(key);
        if (TryDecode(text, out var keys, out var pad))
            return new ButtonBinding(binding.Control, binding.Action, keys, binding.Mouse, pad);
        Log.Warning($"Ignoring the stored binding of {binding.Control} '{text}'; it keeps its default.");
        return binding;
    }

    private static bool TryDecode(string text, out Key[] keys, out PadButton pad)
    {
        keys = [];
        pad = PadButton.None;
        string[] parts = text.Split('|');
        if (parts.Length != 2 || !Enum.TryParse(parts[1], out pad) || !Enum.IsDefined(pad))
            return false;
        var read = new List<Key>();
        foreach (string name in parts[0].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(name, out var k) || !Enum.IsDefined(k) || k == Key.None)
                return false;
            read.Add(k);
        }

        keys = [.. read];
        return true;
    }

    private static Key[] KeysOf(ButtonBinding[] buttons, string control)
    {
        foreach (var binding in buttons)
        {
            if (binding.Control == control)
                return binding.Keys;
        }

        return [];
    }
}
