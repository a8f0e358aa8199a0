using System.Diagnostics;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Desktop.Window;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Replays;

namespace Gatebreaker.Desktop;

/// <summary>The game without a window or sound, at a fixed time step.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>Fewer than a window leaves out: no shaders to compile, only the first scene's lazy set-up.</summary>
    private const int WarmUpFrames = 5;

    public static int Run(GameHost host, string scene, LaunchOptions options)
    {
        host.LoadSceneNow(scene);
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
}
