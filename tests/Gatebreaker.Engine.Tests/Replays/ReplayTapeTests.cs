/*
 * Records a run, plays it back and compares what the game saw. Host builds the same scene for
 * both: a Reader that logs the controls each frame, and a falling crate that gives the state
 * checks some physics to compare. The first test compares the two logs; the second disturbs the
 * crate during playback and expects a divergence. Recorder or player starts before the scene
 * loads, and the replaying host takes its seed from the recording.
 */
using System.Globalization;
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Replays;

/// <summary>What the game reads from the controls in a recorded run, read again frame by frame in its replay.</summary>
public sealed class ReplayTapeTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly string _path = Path.Combine(Path.GetTempPath(), $"gatebreaker-tape-{Guid.NewGuid():N}.replay");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Buttons_taps_axes_a_feeder_and_pointer_presses_read_the_same_in_the_replay_and_the_devices_are_ignored()
    {
        var recorded = new List<string>();
        using (var host = Host(recorded, seed: 3))
        {
            var recorder = ReplayRecorder.Start(host, "test", Delta);
            var hands = new Hands();
            // Only the recorded run has this feeder; in the replay its axis and touch have to come
            // from the recording.
            host.Controls.AddFeeder(hands);
            host.LoadSceneNow("test");
            for (int frame = 0; frame < 130; frame++)
            {
                hands.Frame = frame;
                var controls = host.Controls;
                controls.SetButton("Fire", ControlSource.Widget, frame is >= 10 and < 40);
                // A press and a release between two frames: a tap.
                if (frame == 50)
                {
                    // The button is up again when the frame runs, so only GetButtonDown can show
                    // that it was pressed.
                    controls.SetButton("Use", ControlSource.Keyboard, true);
                    controls.SetButton("Use", ControlSource.Keyboard, false);
                }

                controls.Pointer.SetPosition(new Vector2(frame, 100), present: frame < 100);
                // "and" binds tighter than "or", so this means frames 60 to 63, and frame 90.
                if (frame is >= 60 and < 64 or 90)
                    controls.Pointer.Press(Pointer.MouseId, new Vector2(200 + frame, 300));
                // The reader logs the screen's width and the replay loop never resizes, so the
                // player must repeat this change at the same frame.
                if (frame == 70)
                    host.Screen.Resize(800, 600);
                host.Frame(Delta);
            }

            recorder.Save(_path);
        }

        var replayed = new List<string>();
        var recording = ReplayFile.Read(_path);
        using (var host = Host(replayed, seed: recording.Settings.Seed))
        {
            host.Screen.Resize(recording.Settings.ScreenWidth, recording.Settings.ScreenHeight);
            var player = ReplayPlayer.Start(host, recording);
            host.LoadSceneNow("test");
            while (!player.Finished)
            {
                // Fire and the mouse are moved on purpose: the log holds both the button and the
                // look axis, so input that got through would make the logs differ.
                host.Controls.SetButton("Fire", ControlSource.Script, true);
                host.Controls.Devices.MouseDelta = new Vector2(30, 0);
                // The step passed here is not the recorded 1/60 s, yet the run must come out the
                // same.
                host.Frame(0.5f);
            }

            Assert.Null(player.Divergence);
            // Checks come after frames 60 and 120 and at the end, frame 130.
            Assert.Equal(3, player.ChecksPassed);
        }

        Assert.Equal(130, recording.Frames);
        Assert.Equal(recorded, replayed);
        // Two logs that both missed the tap would still be equal, so its presence is checked
        // separately, as is the pointer's.
        Assert.Contains(recorded, line => line.Contains("use down", StringComparison.Ordinal));
        Assert.Contains(recorded, line => line.Contains("pointer down", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_pushed_off_course_in_the_replay_is_named_with_its_field_at_the_next_check()
    {
        var recording = RecordFallingCrate(frames: 200);
        using var host = Host([], seed: recording.Settings.Seed);
        var player = ReplayPlayer.Start(host, recording);
        host.LoadSceneNow("test");
        // Frame 70 lies between two checks: the one at 60 has passed, and the one at 120 is the
        // first to see the push.
        host.RunFrames(70);
        // The recorded crate falls without sideways speed, so moving along z takes its position
        // away from the recording.
        host.Scene.FindByName("Crate")!.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, 0, 5);
        while (!player.Finished)
            host.Frame(Delta);

        var divergence = Assert.IsType<ReplayDivergence>(player.Divergence);
        Assert.Equal(120, divergence.Frame);
        Assert.StartsWith("Crate: position is (", divergence.Difference);
        Assert.Contains("in the recording", divergence.Difference);
        // Only the check at frame 60 counts as passed; those from 120 on do not.
        Assert.Equal(1, player.ChecksPassed);
    }

    private ReplayRecording RecordFallingCrate(int frames)
    {
        // The reader's log is thrown away here, since this test looks only at the state checks.
        using var host = Host([], seed: 1);
        var recorder = ReplayRecorder.Start(host, "test", Delta);
        host.LoadSceneNow("test");
        host.RunFrames(frames);
        recorder.Save(_path);
        return ReplayFile.Read(_path);
    }

    /// <summary>A scene that notes, every frame, what it reads from the controls; and a crate that falls.</summary>
    private static GameHost Host(List<string> log, int seed)
    {
        var host = new GameHost(seed);
        host.RegisterScene("test", scene =>
        {
            // The log is set while the scene is being built, before any frame can write to it.
            scene.CreateObject("Reader").AddComponent<Reader>().Log = log;
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 5, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<PhysicsBody>();
        });
        return host;
    }

    /// <summary>Holds the stick and taps the screen as a script would, through the registry's feeders.</summary>
    private sealed class Hands : IControlFeeder
    {
        /// <summary>
        /// The test sets this before each frame, so what is fed depends on the frame number alone.
        /// </summary>
        public int Frame;

        public void Feed(Controls controls)
        {
            controls.SetAxis("Vertical", ControlSource.Script, MathF.Sin(Frame * 0.1f));
            // A single touch with an id of its own, apart from the mouse presses the test makes.
            if (Frame == 80)
                controls.Pointer.Press(7, new Vector2(5, 5));
        }
    }

    private sealed class Reader : Behaviour
    {
        public List<string> Log = [];

        protected internal override void OnFrame()
        {
            var c = Scene.Controls;
            var p = c.Pointer;
            // The R format keeps enough digits to tell any two axis values apart, and the
            // invariant culture keeps the text the same on any machine, so comparing lines
            // compares the values exactly.
            Log.Add(string.Create(CultureInfo.InvariantCulture,
                $"{Scene.Time.FrameCount}: fire {c.GetButton("Fire")} {c.GetButtonDown("Fire")} {c.GetButtonUp("Fire")}"
                + $"{(c.GetButtonDown("Use") ? " use down" : "")} vertical {c.GetAxis("Vertical"):R} look {c.GetAxis("PadMouse X"):R}"
                + $"{(p.Down ? " pointer down" : "")} {p.Position} {p.Present} touches {p.Touches.Length} screen {Scene.Host.Screen.Width}"));
        }
    }
}
