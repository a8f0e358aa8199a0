using System.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Horde;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The autoplay bot: the mission level played to its end headless, how long it takes and how much
/// faster than real time; and the bot's own share of a frame (its reading of the screen and its
/// choice) in the horde scene, where a hundred zombies are there to be looked for.
/// </summary>
internal static class AutoplayFigures
{
    private const float Delta = 1f / 60f;

    public static void Run()
    {
        PlayMissions();
        BotShare();
    }

    private static void PlayMissions()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        using var host = new GameHost(seed: 1);
        GameScenes.RegisterAll(host);
        var bot = new AutoplayBot(host, 2);
        host.Controls.AddFeeder(bot);
        host.LoadSceneNow(MissionsScene.Name);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!bot.Done && frames < 60 * 600)
        {
            host.Frame(Delta);
            frames++;
        }

        double seconds = clock.Elapsed.TotalSeconds;
        Measure.Report("autoplay_missions_frames", frames, "frames");
        Measure.Report("autoplay_missions_wall_s", seconds, "s");
        Measure.Report("autoplay_missions_speedup", frames * Delta / seconds, "x real time");
    }

    private static void BotShare()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        using var host = new GameHost(seed: 1);
        GameScenes.RegisterAll(host);
        var bot = new AutoplayBot(host, 2);
        host.LoadSceneNow(HordeScene.Name);
        host.Controls.AddFeeder(bot);
        host.RunFrames(30, Delta);
        // The bot alone, on the same screen each time: what it adds to a frame.
        void Feed() => bot.Feed(host.Controls);
        Measure.Report("autoplay_horde_feed_us", Measure.MedianSeconds(Feed) * 1e6, "us");
        Measure.Report("autoplay_horde_feed_alloc_bytes", Measure.AllocatedBytes(Feed), "B");
    }
}
