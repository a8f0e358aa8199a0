/*
 * Checks sequences, which are iterator methods resumed by the host according to what they yield,
 * and the delayed calls made by method name. Build creates a scene with one Scripted component;
 * each test starts work on it, advances frames by a fixed delta and reads its log or call counter.
 * The deltas are chosen so that due times can be worked out in frames. Pausing is tested through a
 * tiny time scale, with physics steps and real time as the contrast.
 */
using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Engine.Tests.Timing;

public sealed class SequenceTests
{
    private sealed class Scripted : Behaviour
    {
        public List<string> Log = [];
        public bool Gate;
        public int Calls;

        public IEnumerator Steps()
        {
            Log.Add($"start {Time.FrameCount}");
            yield return null;
            Log.Add($"frame {Time.FrameCount}");
            yield return Wait.Seconds(0.5f);
            Log.Add($"seconds {Time.FrameCount}");
            yield return Inner();
            Log.Add($"after inner {Time.FrameCount}");
            yield return Wait.Until(() => Gate);
            Log.Add("gate");
            yield return Wait.EndOfFrame;
            Log.Add("end of frame");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return Wait.Frame;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public void Ping() => Calls++;
    }

    private static Engine.Hosting.GameHost Build(out Scripted script)
    {
        Scripted built = null!;
        var host = TestHost.Build(s => built = s.CreateObject("s").AddComponent<Scripted>());
        script = built;
        return host;
    }

    [Fact]
    public void Waits_resume_in_order_with_nested_sequences()
    {
        using var host = Build(out var script);
        var sequence = script.StartSequence(nameof(Scripted.Steps))!;
        // Starting runs the body at once up to its first yield, before any frame has passed.
        Assert.Equal(["start 0"], script.Log);

        host.RunFrames(1, 0.25f);
        Assert.Equal("frame 1", script.Log[^1]);
        host.RunFrames(1, 0.25f);
        Assert.Equal("frame 1", script.Log[^1]);
        host.RunFrames(1, 0.25f);
        // The half-second wait begins in frame 1, and two frames of 0.25 s make it due in frame 3.
        // The nested sequence starts in that same frame.
        Assert.Equal(["start 0", "frame 1", "seconds 3", "inner"], script.Log);
        host.RunFrames(3, 0.25f);
        // Inner's one-frame wait ends in frame 4 and the outer body goes on without losing another
        // frame; frames 5 and 6 then wait at the closed gate.
        Assert.Equal("after inner 4", script.Log[^1]);
        Assert.True(sequence.IsRunning);

        script.Gate = true;
        host.RunFrames(1, 0.25f);
        // The gate opens and the end-of-frame wait finishes within a single frame.
        Assert.Equal(["gate", "end of frame"], script.Log[^2..]);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void Stops_by_name_and_when_the_object_is_deactivated()
    {
        using var host = Build(out var script);
        script.StartSequence(nameof(Scripted.Forever));
        host.RunFrames(2, TestHost.Delta);
        script.StopSequence(nameof(Scripted.Forever));
        host.RunFrames(2, TestHost.Delta);
        // One tick at the start and one for each of the two frames; the two frames after the stop
        // add none.
        Assert.Equal(3, script.Log.Count);

        script.Log.Clear();
        script.StartSequence(nameof(Scripted.Forever));
        // Deactivation ends the sequence for good: reactivating does not resume it, so only the
        // tick from the start remains.
        script.SceneObject.SetActive(false);
        script.SceneObject.SetActive(true);
        host.RunFrames(2, TestHost.Delta);
        Assert.Equal(["tick"], script.Log);
    }

    [Fact]
    public void Pause_freezes_waits_and_physics_but_frames_and_real_time_go_on()
    {
        using var host = Build(out var script);
        var steps = host.Scene.CreateObject("steps").AddComponent<StepCounter>();
        host.RunFrames(5, TestHost.Delta);
        int stepsBefore = steps.Steps;
        Assert.Equal(5, stepsBefore);

        // Small enough to act as a pause: 600 frames of 0.02 s advance scaled time by about
        // 0.000000012 s, far short of both waits.
        host.Time.TimeScale = 1e-9f;
        script.CallLater(nameof(Scripted.Ping), 0.01f);
        var waiting = script.StartSequence(WaitTenth());
        float realBefore = host.Time.RealTime;
        host.RunFrames(600, TestHost.Delta);

        Assert.Equal(stepsBefore, steps.Steps);
        Assert.Equal(0, script.Calls);
        Assert.True(waiting.IsRunning);
        Assert.Equal(605, host.Time.FrameCount);
        // Real time ignores the scale: 600 times 0.02 s is 12 s.
        Assert.Equal(realBefore + 12f, host.Time.RealTime, 3);

        host.Time.TimeScale = 1f;
        // Six frames give 0.12 s of scaled time, enough for both the 0.01 s call and the 0.1 s
        // wait.
        host.RunFrames(6, TestHost.Delta);
        Assert.Equal(1, script.Calls);
        Assert.False(waiting.IsRunning);
    }

    private static IEnumerator WaitTenth()
    {
        yield return Wait.Seconds(0.1f);
    }

    [Fact]
    public void Repeating_call_runs_on_its_period_until_cancelled()
    {
        using var host = Build(out var script);
        script.CallRepeating(nameof(Scripted.Ping), 0.5f, 0.5f);
        host.RunFrames(11, 0.25f);
        // In 2.75 s the calls fall at 0.5, 1, 1.5, 2 and 2.5 s; the next would be due at 3 s.
        Assert.Equal(5, script.Calls);
        Assert.True(script.IsCallPending(nameof(Scripted.Ping)));
        script.CancelCalls();
        // Another 2.5 s would bring five more calls if cancelling had left the repetition alive.
        host.RunFrames(10, 0.25f);
        Assert.Equal(5, script.Calls);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
