using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Replays in the skirmish, the player walking up the yard: a frame's cost without a tape, while
/// recording and while playing back; the allocation of each; the file's size per minute of play.
/// </summary>
internal static class ReplayFigures
{
    private const float Delta = 1f / 60f;
    private const int Frames = 1800;

    public static void Run()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gatebreaker-bench-{Environment.ProcessId}.replay");
        try
        {
            // The first run compiles the game's code; the figures come from the runs after it.
            using (var warmUp = Skirmish())
                warmUp.RunFrames(Frames);
            using (var plain = Skirmish())
                Measure.Report("frame_plain_ms", Measure.MedianSeconds(() => Walk(plain), Frames) * 1e3, "ms");

            using (var recorded = Host())
            {
                var recorder = ReplayRecorder.Start(recorded, "skirmish", Delta);
                recorded.LoadSceneNow("skirmish");
                Measure.Report("frame_recording_ms", Measure.MedianSeconds(() => Walk(recorded), Frames) * 1e3, "ms");
                Measure.Report("frame_recording_alloc_bytes", Measure.AllocatedBytes(() => Walk(recorded), 600), "B");
                recorder.Save(path);
                Measure.Report("recording_kb_per_minute", new FileInfo(path).Length / 1024.0 / (recorder.Frame * Delta / 60), "kB");
            }

            var recording = ReplayFile.Read(path);
            using var played = Host();
            var player = ReplayPlayer.Start(played, recording);
            played.LoadSceneNow("skirmish");
            Measure.Report("frame_playback_ms", Measure.MedianSeconds(() => played.Frame(Delta), 1200) * 1e3, "ms");
            Measure.Report("frame_playback_alloc_bytes", Measure.AllocatedBytes(() => played.Frame(Delta), 600), "B");
            Measure.Report("playback_checks_passed", player.ChecksPassed, "");
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static GameHost Skirmish()
    {
        var host = Host();
        host.LoadSceneNow("skirmish");
        return host;
    }

    /// <summary>A host with the game's scenes, none loaded yet, for a tape to attach to first.</summary>
    private static GameHost Host()
    {
        var host = new GameHost(seed: 7);
        GameScenes.RegisterAll(host);
        return host;
    }

    private static void Walk(GameHost host)
    {
        host.Controls.SetAxis("Vertical", ControlSource.Script, 1);
        host.Frame(Delta);
    }
}
