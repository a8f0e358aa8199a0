/*
 * Drives the simulated ad network through a game host, frame by frame, and compares the events an
 * ad raises with an expected list. A test builds a host, loads an ad through a loader, attaches
 * the recorder and only then shows the ad, since events raised earlier would be lost. Elapsed time
 * is counted in frames of a quarter second, so each frame count below is chosen to fall clearly on
 * one side of a delay or countdown.
 */
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Advertising;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Four frames make one second, and a quarter is exact in binary, so sums of it carry no
    /// rounding error.
    /// </summary>
    private const float Delta = 0.25f;

    /// <summary>
    /// Leaves nothing to chance: a load always fills and never fails. In frames, the load takes 4,
    /// the interstitial countdown 8 and the rewarded one 12.
    /// </summary>
    private static readonly AdSimulationSettings Sure = new() { FailureRate = 0, FillRate = 1, LoadDelay = 1, InterstitialSeconds = 2, RewardedSeconds = 3 };

    [Theory]
    [InlineData(0f, 1f, null)]
    [InlineData(1f, 1f, "Network error")]
    [InlineData(0f, 0f, "No fill")]
    public void A_load_is_answered_once_after_its_delay_in_real_time_even_in_a_paused_game(float failure, float fill, string? error)
    {
        using var host = Host(Sure with { FailureRate = failure, FillRate = fill }, out var network);
        // Game time all but stops, so a delay counted in it would not end within the 13 frames run
        // here.
        host.Time.TimeScale = 1e-9f;
        var loader = network.CreateLoader(AdFormat.Interstitial);
        var answers = new List<string>();
        loader.Loaded += (_, args) => answers.Add("loaded " + ((SimulatedAd)args.Ad).AdUnitId);
        loader.FailedToLoad += (_, args) => answers.Add(args.Message);

        loader.Load(new AdRequest("unit"));
        Assert.Empty(answers);
        // Three frames are 0.75 s, short of the 1 s delay; the ten after them reach 3.25 s, long
        // enough for a wrong second answer to show up.
        host.RunFrames(3, Delta);
        Assert.Empty(answers);
        host.RunFrames(10, Delta);

        var answer = Assert.Single(answers);
        Assert.StartsWith(error ?? "loaded unit", answer);
    }

    [Fact]
    public void An_interstitial_card_holds_the_game_and_its_sound_and_closes_only_after_its_countdown()
    {
        int frames = 0;
        AudioSource music = null!;
        using var host = Host(Sure, out var network, scene =>
        {
            scene.CreateObject("Counter").AddComponent<FrameCounter>().Tick = () => frames++;
            music = scene.CreateObject("Music").AddComponent<AudioSource>();
            music.Group = AudioGroup.Music;
        });
        // Set beforehand so the test can see the card release the lock and the dismissal restore
        // it.
        host.Controls.CursorLock = true;
        var ad = Load(host, network, AdFormat.Interstitial);
        var events = Record(ad);

        ad.Show();
        host.RunFrames(1, Delta);
        var card = network.Card!;
        Assert.Equal(["shown", "impression"], events);
        Assert.True(host.IsHeld && music.IsPaused && !host.Controls.CursorLock);
        Assert.Contains(host.Scene.Roots, root => root.Name == "Advertisement card");

        int framesBefore = frames;
        float gameTime = host.Time.Time;
        // Only about a quarter second of the 2 s countdown has passed, so this request is ignored:
        // the same card is still there four frames later.
        card.Close();
        host.RunFrames(4, Delta);
        Assert.Same(card, network.Card);
        Assert.Equal(framesBefore, frames);
        // Exact equality is intended: a held game adds nothing to its clock, while the card's own
        // countdown goes on.
        Assert.Equal(gameTime, host.Time.Time);

        // Nine frames since the show make 2.25 s, past the countdown, so the close below is
        // accepted.
        host.RunFrames(4, Delta);
        card.Press();
        card.Close();
        host.RunFrames(2, Delta);
        Assert.Equal(["shown", "impression", "clicked", "dismissed"], events);
        Assert.False(host.IsHeld || music.IsPaused);
        Assert.True(host.Controls.CursorLock);
        Assert.DoesNotContain(host.Scene.Roots, root => root.Name == "Advertisement card");
        Assert.True(frames > framesBefore);
    }

    /// <summary>
    /// With the frame after the show, the cases close at 0.75 s and 3.75 s, on either side of the 3
    /// s countdown. Unlike the interstitial, a rewarded card does close early, but without the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(14, true)]
    public void A_rewarded_card_closed_early_gives_no_reward(int framesOpen, bool rewarded)
    {
        using var host = Host(Sure, out var network);
        var ad = Load(host, network, AdFormat.Rewarded);
        var events = Record(ad);
        ad.Show();
        host.RunFrames(1 + framesOpen, Delta);

        network.Card!.Close();
        host.RunFrames(2, Delta);

        Assert.Equal(rewarded ? ["shown", "impression", "rewarded 7 health", "dismissed"] : ["shown", "impression", "dismissed"], events);
    }

    [Fact]
    public void With_ads_off_interstitials_never_fill_and_a_rewarded_ad_rewards_without_a_card()
    {
        using var host = Host(Sure with { AdsEnabled = false }, out var network);
        var failed = "";
        var interstitials = network.CreateLoader(AdFormat.Interstitial);
        interstitials.FailedToLoad += (_, args) => failed = args.Message;
        interstitials.Load(new AdRequest("unit"));
        // The six frames run inside this call also deliver the interstitial loader's failure,
        // which is why nothing else waits for it.
        var ad = Load(host, network, AdFormat.Rewarded);
        var events = Record(ad);

        ad.Show();
        host.RunFrames(1, Delta);

        Assert.Equal("Ads are turned off.", failed);
        Assert.Null(network.Card);
        Assert.Equal(["shown", "impression", "rewarded 7 health", "dismissed"], events);
    }

    [Fact]
    public void An_ad_shows_once_and_a_destroyed_one_takes_its_card_away_in_silence()
    {
        using var host = Host(Sure, out var network);
        var ad = Load(host, network, AdFormat.Rewarded);
        var events = Record(ad);
        ad.Show();
        // The second show fails at once or within the next frame, and must not disturb the card
        // already open.
        ad.Show();
        host.RunFrames(1, Delta);
        Assert.Equal(["shown", "impression", "failed This ad has already been shown."], events);

        ad.Destroy();
        // Twenty frames are 5 s, beyond the 3 s countdown, so a reward or dismissal still pending
        // would have been recorded by now.
        host.RunFrames(20, Delta);
        Assert.Null(network.Card);
        Assert.False(host.IsHeld);
        Assert.Equal(3, events.Count);
    }

    /// <summary>
    /// Builds a host with one scene loaded and the network attached. The reward is overwritten with
    /// 7 health whatever settings come in, which is what the expected event texts rely on.
    /// </summary>
    private static GameHost Host(AdSimulationSettings settings, out SimulatedAdNetwork network, Action<Scene>? build = null)
    {
        var host = new GameHost(7);
        network = new SimulatedAdNetwork(host, settings with { RewardAmount = 7, RewardType = "health" });
        host.Advertising = network;
        host.RegisterScene("test", build ?? (_ => { }));
        host.LoadSceneNow("test");
        return host;
    }

    /// <summary>
    /// Runs 1.5 s for a load that takes 1 s. The result is null if the load fails or the delay is
    /// raised to more than that, so callers need settings that surely fill.
    /// </summary>
    private static SimulatedAd Load(GameHost host, SimulatedAdNetwork network, AdFormat format)
    {
        SimulatedAd? ad = null;
        var loader = network.CreateLoader(format);
        loader.Loaded += (_, args) => ad = (SimulatedAd)args.Ad;
        loader.Load(new AdRequest("unit"));
        host.RunFrames(6, Delta);
        return ad!;
    }

    /// <summary>
    /// Turns each event into a short text in the order raised, so one list comparison checks order,
    /// count and content. A missing impression record gets a text of its own and would fail the
    /// tests.
    /// </summary>
    private static List<string> Record(SimulatedAd ad)
    {
        var events = new List<string>();
        ad.Shown += (_, _) => events.Add("shown");
        ad.Impression += (_, data) => events.Add(data == null ? "impression none" : "impression");
        ad.Clicked += (_, _) => events.Add("clicked");
        ad.Rewarded += (_, reward) => events.Add($"rewarded {reward.Amount} {reward.Type}");
        ad.FailedToShow += (_, args) => events.Add("failed " + args.Message);
        ad.Dismissed += (_, _) => events.Add("dismissed");
        return events;
    }

    /// <summary>
    /// Counts frames the scene's components really receive, which shows whether the game stands
    /// still behind a card.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public Action Tick = () => { };

        protected internal override void OnFrame() => Tick();
    }
}
