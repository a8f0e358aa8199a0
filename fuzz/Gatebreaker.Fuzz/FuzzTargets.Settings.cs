using System.Text.Json;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Fuzz;

public static partial class FuzzTargets
{
    /// <summary>
    /// A preference file, read as the game reads it at start, then every setting taken from it: the
    /// mixer, window and scales, the look, the graphics level and the key bindings with their labels
    /// and conflicts, as the settings screens show them.
    /// </summary>
    private static void Settings(byte[] input)
    {
        Dictionary<string, PreferenceValue> values;
        try
        {
            values = PreferenceFileFormat.Read(input, []);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return;
        }

        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    store.SetInt(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    store.SetFloat(key, value.Float);
                    break;
                default:
                    store.SetString(key, value.String!);
                    break;
            }
        }

        SettingsStore.Load(store);
        LookPreferences.Load(store, new LookSettings());
        _ = new SelectedGraphics(store).Index;
        var bindings = BindingOverrides.Apply(GameBindings.Table, store);
        bindings.BoundKeys();
        foreach (var button in bindings.Buttons)
        {
            _ = bindings.LabelOf(button.Control);
            BindingConflicts.With(bindings, button.Control);
        }
    }
}
