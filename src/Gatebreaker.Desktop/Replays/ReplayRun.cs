using System.Globalization;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Desktop.Replays;

/// <summary>
/// The command line's side of replays: a host rebuilt from a recording's settings, and what the
/// player is told at the end of a recording or a playback.
/// </summary>
internal static class ReplayRun
{
    /// <summary>
    /// A host as the recorded run had it: its seed, its ad settings, its screen, and a preference
    /// store in memory holding what the recorded run found, so that a replay neither reads nor
    /// changes the player's own progress, nor adds to the analytics file.
    /// </summary>
    public static GameHost HostFor(ReplaySettings settings)
    {
        var preferences = new MemoryPreferenceStore();
        foreach (var preference in settings.Preferences)
            preference.WriteTo(preferences);
        preferences.Commit();
        var host = new GameHost(settings.Seed, preferences, new MemoryAnalyticsService());
        host.Advertising = new SimulatedAdNetwork(host, settings.Ads, AdContent.Tips);
        host.Screen.Resize(settings.ScreenWidth, settings.ScreenHeight);
        return host;
    }

    /// <summary>Starts the playback, saying so: a player at the window should know his keys do nothing.</summary>
    public static ReplayPlayer Start(GameHost host, ReplayRecording recording)
    {
        var settings = recording.Settings;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Replaying {recording.Frames} frames of '{settings.Scene}' with seed {settings.Seed}; the recording holds the controls."));
        return ReplayPlayer.Start(host, recording);
    }

    /// <summary>
    /// Logs how the playback went: success only when every recorded frame ran, or the first
    /// <paramref name="frameLimit"/> as asked, and every check on the way matched.
    /// </summary>
    public static int Report(ReplayPlayer player, int? frameLimit = null)
    {
        var recording = player.Recording;
        string scene = recording.Settings.Scene;
        if (player.Divergence is { } divergence)
        {
            Log.Error($"Replay of '{scene}': {divergence}.");
            return GameLauncher.Failure;
        }

        if (player.Frame < recording.Frames && player.Frame >= frameLimit)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Replayed the first {player.Frame} of {recording.Frames} frames of '{scene}', as asked: all {player.ChecksPassed} state checks on the way matched the recording."));
            return GameLauncher.Success;
        }

        if (player.Frame < recording.Frames)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Replay of '{scene}' stopped at frame {player.Frame} of {recording.Frames}, before the recording ended; {player.ChecksPassed} state checks matched until then."));
            return GameLauncher.Failure;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Replayed {recording.Frames} frames of '{scene}': all {player.ChecksPassed} state checks matched the recording."));
        return GameLauncher.Success;
    }

    /// <summary>Writes the recording; a failure loses it, and the run then counts as failed.</summary>
    public static bool Save(ReplayRecorder recorder, string path)
    {
        try
        {
            recorder.Save(path);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Recorded {recorder.Frame} frames of '{recorder.Settings.Scene}' with seed {recorder.Settings.Seed} in {path}."));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the recording {path}: {e.Message}");
            return false;
        }
    }
}
