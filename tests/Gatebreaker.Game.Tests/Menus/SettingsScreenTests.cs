/*
 * Drives the settings screen on a headless host and checks that a changed setting reaches the
 * engine, the preference file and the next start. Two tests open SettingsHost over a file, step
 * rows by key or by StepRow, and run frames before reading the result. The last one loads
 * SettingsStore from a store in memory, with no host. xUnit builds a new instance for each case,
 * so cases do not share a folder, and Dispose deletes it once the hosts in the test are closed.
 */
using Gatebreaker.TestSupport;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-settings-");

    /// <summary>
    /// Within this class File means this path and hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(_folder.FullName, "preferences.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_setting_changed_on_the_screen_is_applied_at_once_and_there_after_a_restart()
    {
        Dictionary<string, string> shown;
        using (var game = new SettingsHost(File))
        {
            var defaults = game.Screen.Rows.ToDictionary(r => r.Button.SceneObject.Name, r => r.Value.Value);
            // The first row by the keys, as a player on the keyboard does; the rest as clicks would.
            game.Tap(Key.Left);
            // The first row has already moved by the key. GRAPHICS is stepped by 0, so it is left
            // out of the comparison with the defaults.
            foreach (var row in game.Screen.Rows.Skip(1))
                game.Screen.StepRow(row, row.Button.SceneObject.Name == "GRAPHICS" ? 0 : -1);
            game.Frames(1);
            // Until it is confirmed, a new window mode is not stored, so without this call the
            // second host would open in the old one.
            game.Settings.ConfirmDisplay();
            game.Frames(1);
            shown = game.Screen.Rows.ToDictionary(r => r.Button.SceneObject.Name, r => r.Value.Value);
            Assert.All(shown.Where(r => r.Key != "GRAPHICS"), r => Assert.NotEqual(defaults[r.Key], r.Value));

            // Each is one step below its default: master volume starts at 1 and goes to 0.9.
            Assert.Equal((0.9f, 0.6f, 0.95f, false), (game.Host.Audio.MasterVolume, game.Host.Audio.MusicVolume, game.Host.Screen.UiScale, game.Display.Current.VSync));
        }

        // The first host is disposed by now, so these values have to come through the file.
        using var again = new SettingsHost(File);
        Assert.Equal(shown, again.Screen.Rows.ToDictionary(r => r.Button.SceneObject.Name, r => r.Value.Value));
        Assert.Equal((1, 1), (again.Store.GetInt(PreferenceKeys.GraphicsLevel), again.Store.GetInt(PreferenceKeys.Controls)));
        Assert.Equal((0.9f, 0.6f, 0.9f, 0.9f), (again.Host.Audio.MasterVolume, again.Host.Audio.MusicVolume, again.Host.Audio.EffectsVolume, again.Host.Audio.VoicesVolume));
        Assert.Equal((0.95f, 0.95f), (again.Host.Graphics.RenderScale, again.Host.Screen.UiScale));
        Assert.Equal(WindowMode.Fullscreen, again.Settings.Current.Display.Mode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_window_mode_goes_back_after_ten_seconds_of_real_time_unless_kept_even_while_paused(bool paused)
    {
        using var game = new SettingsHost(File);
        // Twelve seconds of frames add almost nothing to game time at this scale, so a countdown
        // on scaled time would not run out here.
        if (paused)
            game.Host.Time.TimeScale = 1e-9f;

        game.Tap(Key.Down);
        game.Screen.StepRow(game.Row("WINDOW"), 1);
        game.Frames(1);
        Assert.Equal(WindowMode.Borderless, game.Display.Current.Mode);
        // The store keeps the old mode while the question is open, so quitting now would start
        // windowed again.
        Assert.Equal((int)WindowMode.Windowed, game.Store.GetInt(PreferenceKeys.WindowMode));
        Assert.True(game.Settings.AwaitingConfirmation);
        Assert.False(game.Screen.Enabled);

        // 9.5 seconds and then 1 more put the two checks on either side of the ten-second limit.
        game.Seconds(9.5f);
        Assert.Equal(WindowMode.Borderless, game.Display.Current.Mode);
        game.Seconds(1);
        Assert.Equal((WindowMode.Windowed, false, "WINDOWED"), (game.Display.Current.Mode, game.Settings.AwaitingConfirmation, game.Shown("WINDOW")));
        Assert.True(game.Screen.Enabled);

        game.Screen.StepRow(game.Row("WINDOW"), 1);
        game.Frames(2);
        game.Tap(Key.Enter);
        // Enter kept the mode; waiting past the limit shows that the countdown has stopped.
        game.Seconds(12);
        Assert.Equal((WindowMode.Borderless, (int)WindowMode.Borderless), (game.Display.Current.Mode, game.Store.GetInt(PreferenceKeys.WindowMode)));
    }

    [Fact]
    public void A_stored_value_out_of_range_is_reported_and_the_default_used()
    {
        var store = new Engine.Persistence.MemoryPreferenceStore();
        // 7 and 9 are out of range and 1.25 is valid, so one bad value must not reset the others,
        // and each bad one logs its own warning.
        store.SetFloat(PreferenceKeys.MasterVolume, 7);
        store.SetInt(PreferenceKeys.WindowMode, 9);
        store.SetFloat(PreferenceKeys.UiScale, 1.25f);
        using var log = LogCapture.Start();

        var settings = SettingsStore.Load(store);

        Assert.Equal((1f, WindowMode.Windowed, 1.25f), (settings.MasterVolume, settings.Display.Mode, settings.UiScale));
        Assert.Equal(2, log.Lines(Engine.Diagnostics.LogLevel.Warning).Count());
    }
}
