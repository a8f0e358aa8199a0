using System.Diagnostics;
using System.Globalization;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Desktop.Window;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Autoplay;

namespace Gatebreaker.Desktop;

/// <summary>The game without a window or sound, at a fixed time step.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>Fewer than a window leaves out: no shaders to compile, only the first scene's lazy set-up.</summary>
    private const int WarmUpFrames = 5;

    /// <summary>An autoplay run that has not reached the end after this much play has lost its way.</summary>
    private const int AutoplayFrameLimit = 60 * 60 * 20;

    /// <summary>Starts the run (loads the first scene, or the replayed scenario that loads it), then plays it.</summary>
    public static int Run(GameHost host, Action start, LaunchOptions options, AutoplayBot? bot = null)
    {
        start();
        if (bot != null && options.Frames == null)
            return RunAutoplay(host, bot, roundTrip: host.Scene.FindFirst<AutoplayRoute>() == null);
        var player = host.Replay as ReplayPlayer;
        // A replay runs as fast as it can, to the recording's end.
        if (options.Frames != null || player != null)
        {
            int frames = options.Frames ?? int.MaxValue;
            var meter = new FrameRateMeter(WarmUpFrames);
            for (int frame = 0; frame < frames && !host.QuitRequested && player is not { Finished: true }; frame++)
            {
                host.Frame(FrameDelta);
                meter.Tick();
            }

            Log.Info(meter.Summary(host));
            return GameLauncher.Success;
        }

        // Without a frame count the game runs until it quits, kept to real time so it does not spin.
        var clock = Stopwatch.StartNew();
        for (long frame = 1; !host.QuitRequested; frame++)
        {
            host.Frame(FrameDelta);
            var wait = TimeSpan.FromSeconds(frame * (double)FrameDelta) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
        }

        return GameLauncher.Success;
    }

    /// <summary>
    /// As fast as the machine goes, until the bot reaches the level's end or the limit; started
    /// before a level, until it has played one to the end and is back at the main menu.
    /// </summary>
    private static int RunAutoplay(GameHost host, AutoplayBot bot, bool roundTrip)
    {
        string? level = null;
        for (int frame = 1; frame <= AutoplayFrameLimit && !host.QuitRequested; frame++)
        {
            host.Frame(FrameDelta);
            if (bot.Done)
                level = host.Scene.Name;
            if (roundTrip ? bot.BackAtMenu : bot.Done)
            {
                string how = roundTrip ? $"played '{level}' to the end and went back to '{host.Scene.Name}'" : $"reached the end of '{host.Scene.Name}'";
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay {how} in {frame} frames, {frame * FrameDelta:0.0} seconds of play."));
                return GameLauncher.Success;
            }

            if (bot.Lost)
            {
                Log.Error($"Autoplay has no route in the scene '{host.Scene.Name}'; it plays the levels, from the splash, the menu or a level named with --scene.");
                return GameLauncher.Failure;
            }
        }

        string end = roundTrip ? "play a level to the end and go back to the menu" : $"reach the end of '{host.Scene.Name}'";
        Log.Error($"Autoplay did not {end} in {AutoplayFrameLimit} frames; it stopped in '{host.Scene.Name}' at {bot.Status}.");
        return GameLauncher.Failure;
    }
}
