using System.Text;
using System.IO.Compression;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Fuzz;

public static partial class FuzzTargets
{
    /// <summary>The frames of a playback run here; enough for several state checks, few enough to keep the fuzzer quick.</summary>
    private const int ReplayFramesPlayed = 200;

    private static readonly string ReplayPath = Path.GetFullPath("fuzzed.replay");

    /// <summary>
    /// A replay file, read and checked as the launcher reads it, then played into a host built from
    /// its settings, as the launcher builds it, on an empty scene of the recorded name: every frame
    /// the reader let through must be one the player can feed.
    /// </summary>
    private static void Replay(byte[] input) => Play(input);

    /// <summary>
    /// A replay's body as the recorder writes it before packing it: packed here, behind a header,
    /// so that the fuzzer changes the settings and frames themselves rather than the packed bytes,
    /// most changes to which the unpacking refuses.
    /// </summary>
    private static void ReplayBody(byte[] input)
    {
        var file = new MemoryStream();
        file.Write(Encoding.UTF8.GetBytes($"Gatebreaker replay, format {ReplayFile.Format}\n\n"));
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(input);
        Play(file.ToArray());
    }

    private static void Play(byte[] file)
    {
        ReplayRecording recording;
        try
        {
            recording = ReplayFile.Read(ReplayPath, new OneFileSystem(ReplayPath, file));
        }
        catch (ReplayFileException)
        {
            return;
        }

        var settings = recording.Settings;
        var preferences = new MemoryPreferenceStore();
        foreach (var preference in settings.Preferences)
            preference.WriteTo(preferences);
        using var host = new GameHost(settings.Seed, preferences, new MemoryAnalyticsService());
        host.Advertising = new SimulatedAdNetwork(host, settings.Ads, AdContent.Tips);
        host.Screen.Resize(settings.ScreenWidth, settings.ScreenHeight);
        host.RegisterScene(settings.Scene, _ => { });
        var player = ReplayPlayer.Start(host, recording);
        host.LoadSceneNow(settings.Scene);
        for (int frame = 0; frame < ReplayFramesPlayed && !player.Finished; frame++)
            host.Frame(settings.FrameDelta);
    }
}
