/*
 * Moves the game's settings between a GameSettings value and the preference store, one key per
 * setting. Load builds a new value, passing each number through a Ranged overload, while booleans
 * are taken as the store returns them. Save writes the same keys back with matching types, and
 * Reset deletes a wider list that also covers keys Load and Save leave alone. The class keeps no
 * settings itself, so a Reset shows only in a later Load.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// Reads and writes <see cref="GameSettings"/> in the preference store. A stored value out of its
/// range (a hand-edited file, an older game) is reported and replaced by the default, so a bad
/// number never reaches the mixer or the window.
/// </summary>
public static class SettingsStore
{
    /// <summary>
    /// Inclusive upper bound for the driving sensitivity: a stored 10 is kept, while 10.5 gives way
    /// to the default.
    /// </summary>
    public const float MaxMouseSensitivity = 10f;
    public const int MaxFrameRateCap = 1000;

    /// <summary>Every settings key, the graphics level and control scheme included; none of progress.</summary>
    public static readonly string[] Keys =
    [
        PreferenceKeys.MasterVolume, PreferenceKeys.MusicVolume, PreferenceKeys.EffectsVolume, PreferenceKeys.VoicesVolume,
        PreferenceKeys.Subtitles, PreferenceKeys.DrivingMouseSensitivity, PreferenceKeys.WindowMode,
        PreferenceKeys.WindowWidth, PreferenceKeys.WindowHeight, PreferenceKeys.VSync, PreferenceKeys.FrameRateCap,
        PreferenceKeys.RenderScale, PreferenceKeys.UiScale, PreferenceKeys.PauseOnFocusLoss,
        PreferenceKeys.GraphicsLevel, PreferenceKeys.Controls,
        PreferenceKeys.MouseSensitivity, PreferenceKeys.InvertLook, PreferenceKeys.StickDeadZone,
    ];

    /// <summary>
    /// Each value is judged alone: a stored width of 100 with a height of 900 yields the default
    /// width and keeps 900. The window mode is range-checked as an int before the cast to the enum.
    /// A frame rate cap of 0 is within range and passes through.
    /// </summary>
    public static GameSettings Load(IPreferenceStore store)
    {
        var d = GameSettings.Default;
        var display = d.Display;
        return new GameSettings
        {
            MasterVolume = Ranged(store, PreferenceKeys.MasterVolume, d.MasterVolume, 0, 1),
            MusicVolume = Ranged(store, PreferenceKeys.MusicVolume, d.MusicVolume, 0, 1),
            EffectsVolume = Ranged(store, PreferenceKeys.EffectsVolume, d.EffectsVolume, 0, 1),
            VoicesVolume = Ranged(store, PreferenceKeys.VoicesVolume, d.VoicesVolume, 0, 1),
            Subtitles = store.GetBool(PreferenceKeys.Subtitles, d.Subtitles),
            DrivingMouseSensitivity = Ranged(store, PreferenceKeys.DrivingMouseSensitivity, d.DrivingMouseSensitivity, 0.01f, MaxMouseSensitivity),
            Display = new DisplaySettings(
                (WindowMode)Ranged(store, PreferenceKeys.WindowMode, (int)display.Mode, (int)WindowMode.Windowed, (int)WindowMode.Fullscreen),
                Ranged(store, PreferenceKeys.WindowWidth, display.Width, 320, 16384),
                Ranged(store, PreferenceKeys.WindowHeight, display.Height, 240, 16384),
                store.GetBool(PreferenceKeys.VSync, display.VSync),
                Ranged(store, PreferenceKeys.FrameRateCap, display.FrameRateCap, 0, MaxFrameRateCap)),
            RenderScale = Ranged(store, PreferenceKeys.RenderScale, d.RenderScale, GraphicsQuality.MinRenderScale, 1),
            UiScale = Ranged(store, PreferenceKeys.UiScale, d.UiScale, Screen.MinUiScale, Screen.MaxUiScale),
            PauseOnFocusLoss = store.GetBool(PreferenceKeys.PauseOnFocusLoss, d.PauseOnFocusLoss),
        };
    }

    /// <summary>
    /// Writes values unchecked, so one out of range is stored here and rejected by the next Load. A
    /// new setting needs its key in Load, Save and Keys alike.
    /// </summary>
    public static void Save(IPreferenceStore store, GameSettings settings)
    {
        store.SetFloat(PreferenceKeys.MasterVolume, settings.MasterVolume);
        store.SetFloat(PreferenceKeys.MusicVolume, settings.MusicVolume);
        store.SetFloat(PreferenceKeys.EffectsVolume, settings.EffectsVolume);
        store.SetFloat(PreferenceKeys.VoicesVolume, settings.VoicesVolume);
        store.SetBool(PreferenceKeys.Subtitles, settings.Subtitles);
        store.SetFloat(PreferenceKeys.DrivingMouseSensitivity, settings.DrivingMouseSensitivity);
        // Stored by number, so renumbering the WindowMode members would change what existing
        // preferences mean.
        store.SetInt(PreferenceKeys.WindowMode, (int)settings.Display.Mode);
        store.SetInt(PreferenceKeys.WindowWidth, settings.Display.Width);
        store.SetInt(PreferenceKeys.WindowHeight, settings.Display.Height);
        store.SetBool(PreferenceKeys.VSync, settings.Display.VSync);
        store.SetInt(PreferenceKeys.FrameRateCap, settings.Display.FrameRateCap);
        store.SetFloat(PreferenceKeys.RenderScale, settings.RenderScale);
        store.SetFloat(PreferenceKeys.UiScale, settings.UiScale);
        store.SetBool(PreferenceKeys.PauseOnFocusLoss, settings.PauseOnFocusLoss);
    }

    /// <summary>Forgets every setting and key binding, so the next start uses the defaults; progress stays.</summary>
    public static void Reset(IPreferenceStore store)
    {
        // A key left out of Keys would survive the reset.
        foreach (string key in Keys)
            store.DeleteKey(key);
        // Key bindings are not listed in Keys, so they are cleared separately, through the
        // bindings table.
        BindingOverrides.ResetAll(store, GameBindings.Table);
    }

    private static float Ranged(IPreferenceStore store, string key, float fallback, float min, float max)
    {
        float value = store.GetFloat(key, fallback);
        // Both ends are inclusive. NaN fails both comparisons and so falls through to the
        // fallback.
        if (value >= min && value <= max)
            return value;
        // The store is not corrected here, so the warning returns on each Load until the key is
        // overwritten or deleted.
        Log.Warning($"Ignoring the stored {key} {value}; it must be from {min} to {max}.");
        return fallback;
    }

    /// <summary>
    /// The type of the fallback picks the overload: RenderScale passes a literal 1 as its maximum
    /// but still uses the float version.
    /// </summary>
    private static int Ranged(IPreferenceStore store, string key, int fallback, int min, int max)
    {
        int value = store.GetInt(key, fallback);
        if (value >= min && value <= max)
            return value;
        Log.Warning($"Ignoring the stored {key} {value}; it must be from {min} to {max}.");
        return fallback;
    }
}
