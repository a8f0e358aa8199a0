/*
 * Checks how GameHost replaces one scene with another: when the change happens, which objects come
 * along and what is let go. Scenes are registered as build actions under a name, then loaded at
 * once with LoadSceneNow or requested with LoadScene, which waits for the end of the frame. One
 * more test covers the seeded random source.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Hosting;

public sealed class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_keeps_only_surviving_objects()
    {
        SceneObject keeper = null!, local = null!;
        using var host = new GameHost(1);
        host.RegisterScene("one", s =>
        {
            keeper = s.CreateObject("keeper");
            keeper.KeepAcrossLoads();
            local = s.CreateObject("local");
        });
        host.RegisterScene("two", s => s.CreateObject("fresh"));
        host.LoadSceneNow("one");

        host.LoadScene("two");
        // LoadScene only records the request, so code still running in this frame keeps its scene.
        Assert.Equal("one", host.Scene.Name);
        host.RunFrames(1);

        Assert.Equal("two", host.Scene.Name);
        Assert.True(SceneObject.Exists(keeper));
        Assert.False(SceneObject.Exists(local));
        Assert.NotNull(host.Scene.FindByName("fresh"));
        Assert.Null(host.Scene.FindByName("local"));
    }

    [Fact]
    public void A_kept_object_asked_to_go_just_before_a_load_goes_with_the_load()
    {
        SceneObject keeper = null!;
        using var host = new GameHost(1);
        host.RegisterScene("one", s =>
        {
            keeper = s.CreateObject("keeper");
            keeper.KeepAcrossLoads();
        });
        host.RegisterScene("two", s => s.CreateObject("fresh"));
        host.LoadSceneNow("one");
        host.RunFrames(1);

        // No frame runs between the request and the load, so the load itself must honour the
        // pending destroy instead of carrying the kept object over.
        host.Scene.Destroy(keeper);
        host.LoadSceneNow("two");

        Assert.False(SceneObject.Exists(keeper));
        Assert.DoesNotContain(keeper, host.Scene.Roots);
    }

    [Fact]
    public void Nothing_holds_a_scene_once_the_next_one_is_loaded()
    {
        using var host = new GameHost(1);
        host.RegisterScene("one", s =>
        {
            var camera = s.CreateObject("camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            // Gives the scene a sequence that is still waiting when the next load comes, one more
            // thing that could hold the camera.
            camera.AddComponent<Waiter>();
        });
        host.RegisterScene("two", s => s.CreateObject("fresh"));
        var gone = PlayOneAndLeave(host);

        host.LoadSceneNow("two");
        // The second collection takes what was still reachable from objects waiting for their
        // finalizers during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "the first scene's camera is still held after the load of the next");
    }

    // Not inlined, so no local of the test holds the first scene's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayOneAndLeave(GameHost host)
    {
        host.LoadSceneNow("one");
        // The waiter starts its sequence on its first frame, so without frames there would be
        // nothing for the load to release.
        host.RunFrames(2);
        // The mixer takes the main camera as its listener, and the waiter's sequence waits on.
        Assert.NotNull(host.Audio.Listener(host.Scene));
        // A weak reference lets the test ask about the camera without keeping it alive.
        return new WeakReference(host.Scene.FindByName("camera"));
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void OnFirstFrame() => StartSequence(Forever());

        private static IEnumerator Forever()
        {
            while (true)
                yield return Wait.Seconds(100);
        }
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        using var host = new GameHost(1);
        host.RegisterScene("one", s => s.CreateObject("a"));
        host.LoadSceneNow("one");
        // Started after the good load, so the capture covers just the request for the missing
        // scene.
        using var log = LogCapture.Start();
        host.LoadScene("nowhere");
        // The request is handled at the end of the frame, so a frame must pass before the scene
        // and the log are checked.
        host.RunFrames(1);
        Assert.Equal("one", host.Scene.Name);
        Assert.Contains("No scene named 'nowhere'.", log.Lines(Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_keep_both_range_conventions()
    {
        var a = new Engine.Mathematics.RandomSource(5);
        var b = new Engine.Mathematics.RandomSource(5);
        for (int i = 0; i < 1000; i++)
        {
            // The upper bound is left out for whole numbers, so 0 to 3 gives 0, 1 or 2; the check
            // for fractions lets both bounds in.
            int n = a.IntRange(0, 3);
            Assert.Equal(n, b.IntRange(0, 3));
            Assert.InRange(n, 0, 2);
            Assert.InRange(a.FloatRange(1, 2), 1f, 2f);
            // The result is not needed, but b must draw as often as a, or the two sequences would
            // drift apart.
            b.FloatRange(1, 2);
        }

        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, a.IntRange(4, 4));
    }
}
