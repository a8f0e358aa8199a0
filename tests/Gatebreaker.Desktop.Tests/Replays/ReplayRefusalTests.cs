/*
 * Checks how a replay ends when it cannot run to the end of its recording, or the recorded run
 * itself breaks off. The first test drives a ReplayPlayer by hand under a changed seed and
 * inspects the divergence. The others call GameLauncher.Run in this process with string writers
 * and judge its exit code, its messages or the file it leaves. They share the path Recording,
 * which RecordSkirmish fills with a good recording wherever a test needs one to damage or shorten.
 */
using System.Text;
using Gatebreaker.Desktop.Replays;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop.Tests.Replays;

/// <summary>Replays that cannot go as recorded: another seed, and files that are not whole recordings of this game.</summary>
public sealed class ReplayRefusalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-replay-files-").FullName;

    private string Recording => Path.Combine(_folder, "skirmish.replay");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Played_with_another_seed_the_skirmish_leaves_its_recording_and_the_replay_names_the_frame_the_hashes_and_the_field()
    {
        using (var run = new RecordedRun("skirmish", seed: 5))
        {
            run.WalkToTheRightGroup();
            run.Frames(120);
            run.Save(Recording);
        }

        var recording = ReplayFile.Read(Recording);
        // The with expression copies the settings, so only the host gets seed 6. The recording
        // handed to the player keeps seed 5 and the hashes made under it.
        using var host = ReplayRun.HostFor(recording.Settings with { Seed = recording.Settings.Seed + 1 });
        GameScenes.RegisterAll(host);
        // The player is attached before the scene loads, so it is in place from the first frame.
        var player = ReplayPlayer.Start(host, recording);
        host.LoadSceneNow(recording.Settings.Scene);
        // The frame limit ends the loop even if the replay never diverges; the assertion below
        // then fails on a missing divergence.
        for (int i = 0; i < recording.Frames && !player.Finished; i++)
            host.Frame(0);

        var divergence = Assert.IsType<ReplayDivergence>(player.Divergence);
        // Hashes are compared only at multiples of the check interval, so this is the frame where
        // the difference was noticed, which can be later than where it began.
        Assert.Equal(0, divergence.Frame % ReplayTape.CheckInterval);
        Assert.NotEqual(divergence.Hash, divergence.RecordedHash);
        // Each hash is 16 hexadecimal digits, that is 64 bits. After the semicolon comes the
        // differing field with its value on both sides.
        Assert.Matches(@"^the replay left its recording at frame \d+: the state hash is [0-9a-f]{16}, the recording's [0-9a-f]{16}; .+: .+ is .+ here and .+ in the recording", divergence.ToString());
        Assert.Equal(GameLauncher.Failure, ReplayRun.Report(player));
    }

    /// <summary>
    /// Each row holds the case's name, a part of the expected message and the exit code. The name
    /// must equal a label in the test's switch: there is no default branch, so a misspelt one would
    /// leave the recording intact and the replay would simply run.
    /// </summary>
    public static TheoryData<string, string, int> BadFiles => new()
    {
        { "missing", "cannot read the replay", GameLauncher.UsageError },
        { "not a replay", "is not a Gatebreaker replay", GameLauncher.UsageError },
        { "another format", "is in format 3; this version of the game plays format 2 only", GameLauncher.UsageError },
        { "cut short", "is cut short", GameLauncher.UsageError },
        { "header only", "is cut short", GameLauncher.UsageError },
        { "another scene", "is of the scene 'skirmish', which this game does not have", GameLauncher.UsageError },
        { "with a seed", "--replay takes the scene, the seed, the ads and the screen size from the recording", GameLauncher.UsageError },
        { "with the bot", "--replay plays the recorded controls; leave out --autoplay", GameLauncher.UsageError },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_that_cannot_be_played_is_refused_before_the_game_starts_with_one_line_saying_why(string kind, string reason, int exitCode)
    {
        // Every case starts from a sound recording, so the one thing changed below is what causes
        // the refusal.
        RecordSkirmish(frames: 130);
        byte[] whole = File.ReadAllBytes(Recording);
        string[] scenes = [.. GameScenes.Names];
        string[] more = [];
        switch (kind)
        {
            case "missing":
                File.Delete(Recording);
                break;
            case "not a replay":
                File.WriteAllText(Recording, "{\"time\":\"2026-01-01T00:00:00Z\",\"name\":\"run_start\"}\n");
                break;
            case "another format":
                // Replaces the first line only. The kept bytes start at the first newline itself,
                // so the line break and everything after it stay as recorded.
                File.WriteAllBytes(Recording, [.. Encoding.UTF8.GetBytes("Gatebreaker replay, format 3"), .. whole.AsSpan(whole.AsSpan().IndexOf((byte)'\n'))]);
                break;
            case "cut short":
                File.WriteAllBytes(Recording, whole[..(whole.Length * 2 / 3)]);
                break;
            case "header only":
                // The header ends at the first empty line. Adding 2 keeps both newlines: if they
                // start at offset 50, the first 52 bytes are written and no frame data follows.
                File.WriteAllBytes(Recording, whole[..(whole.AsSpan().IndexOf("\n\n"u8) + 2)]);
                break;
            case "another scene":
                // The file stays whole; the launcher is merely told of a game whose only scene is
                // drive, while the recording names skirmish.
                scenes = ["drive"];
                break;
            case "with a seed":
                more = ["--seed", "3"];
                break;
            case "with the bot":
                more = ["--autoplay"];
                break;
        }

        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--replay", Recording, "--data-dir", Path.Combine(_folder, "data"), .. more], output, error, scenes, GameScenes.RegisterAll);

        Assert.Equal(exitCode, code);
        Assert.Contains(reason, error.ToString());
        // The frame rate summary belongs to a run that was played, so its absence shows that the
        // refusal came first.
        Assert.DoesNotContain("Average frame rate", output.ToString());
    }

    [Fact]
    public void A_replay_cut_short_by_frames_reports_the_checks_on_the_way_and_succeeds()
    {
        RecordSkirmish(frames: 200);
        var output = new StringWriter();
        var error = new StringWriter();

        int code = GameLauncher.Run(["--headless", "--replay", Recording, "--frames", "130", "--data-dir", Path.Combine(_folder, "data")],
            output, error, [.. GameScenes.Names], GameScenes.RegisterAll);

        Assert.True(code == GameLauncher.Success, error.ToString());
        // Stopping early on request counts as success. The message gives both lengths, 130 played
        // of 200 recorded, and only the checks within those 130 frames.
        Assert.Contains("Replayed the first 130 of 200 frames of 'skirmish', as asked: all 2 state checks on the way matched", output.ToString());
    }

    [Fact]
    public void A_recorded_run_that_stops_on_an_error_keeps_its_recording_up_to_the_error()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The run asks for 100 frames, but the scene's component throws at frame 70, so the
        // recording has to be finished on the error path.
        int code = GameLauncher.Run(["--headless", "--frames", "100", "--scene", "collapse", "--record", Recording, "--data-dir", Path.Combine(_folder, "data")],
            output, error, ["collapse"], host => host.RegisterScene("collapse", scene => scene.CreateObject("Bridge").AddComponent<Collapsing>()));

        Assert.Equal(GameLauncher.Failure, code);
        var recording = ReplayFile.Read(Recording);
        Assert.Equal("collapse", recording.Settings.Scene);
        // The file must be readable after the failure and hold 70 frames, not the 100 asked for.
        Assert.Equal(Collapsing.LastFrame, recording.Frames);
    }

    /// <summary>
    /// The using declaration disposes the run as the method returns, so callers work on a file that
    /// no open run is still using.
    /// </summary>
    private void RecordSkirmish(int frames)
    {
        using var run = new RecordedRun("skirmish", seed: 5);
        run.Hold("Vertical", 1);
        run.Frames(frames);
        run.Save(Recording);
    }

    private sealed class Collapsing : Component
    {
        /// <summary>
        /// Must stay below the 100 frames the test asks for, or the run would end normally before
        /// the exception.
        /// </summary>
        public const int LastFrame = 70;

        protected override void OnFrame()
        {
            if (Scene.Time.FrameCount == LastFrame)
                throw new InvalidOperationException("The bridge fell down");
        }
    }
}
