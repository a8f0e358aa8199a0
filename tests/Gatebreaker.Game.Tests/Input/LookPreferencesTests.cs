/*
 * Checks that look settings survive from one run of the game to the next and that bad stored
 * values are refused. The first test starts two hosts one after the other on the same preference
 * file; the second calls LookPreferences.Load directly on a store in memory.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Input;

public sealed class LookPreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("preferences.json");

    private GameHost Start()
    {
        var host = new GameHost(1, new JsonFilePreferenceStore(FilePath));
        GameScenes.RegisterAll(host);
        return host;
    }

    [Fact]
    public void Settings_changed_in_one_run_are_the_settings_of_the_next()
    {
        // The first host is disposed before the second starts, so the values can reach it only
        // through the file. The test never asks for a save itself.
        using (var first = Start())
        {
            var look = first.Controls.Look;
            look.MouseSensitivity = 0.4f;
            look.InvertY = true;
            look.DeadZone = 0.35f;
            first.Frame(1 / 60f);
        }

        using var second = Start();

        var loaded = second.Controls.Look;
        Assert.Equal((0.4f, true, 0.35f), (loaded.MouseSensitivity, loaded.InvertY, loaded.DeadZone));
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a check written as
    /// "below the minimum or above the maximum" would let it through. One warning is expected per
    /// row, not one per setting.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(float.NaN, 0.2f)]
    [InlineData(0.15f, 3f)]
    public void A_stored_value_out_of_range_is_reported_and_the_default_kept(float sensitivity, float deadZone)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(PreferenceKeys.MouseSensitivity, sensitivity);
        store.SetFloat(PreferenceKeys.StickDeadZone, deadZone);
        var look = new Engine.Input.LookSettings();
        // Read before loading, so the test keeps working if the defaults change.
        var defaults = (look.MouseSensitivity, look.DeadZone);
        using var log = LogCapture.Start();

        LookPreferences.Load(store, look);

        Assert.Equal(defaults, (look.MouseSensitivity, look.DeadZone));
        Assert.Single(log.Lines(LogLevel.Warning));
    }
}
