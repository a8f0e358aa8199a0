/*
 * Pins down the order and timing of component hooks through activation, disabling, late addition
 * and destruction. Tests attach Recorder components that write into one shared list, advance the
 * host by whole frames, and compare the list with the exact expected sequence. Clearing the list
 * between phases limits each comparison to the hooks caused by the latest step. The last test
 * instead asks HookTable which hooks a type overrides.
 */
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Log and label are set after AddComponent, so use this only inside a build callback, where
    /// OnCreated has yet to run. On a live scene the creation entries would land in the recorder's
    /// own list with an empty label.
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        var r = o.AddComponent<Recorder>();
        r.Log = _log;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Built_scene_runs_created_then_enabled_then_first_frame_before_frame()
    {
        SceneObject hidden = null!;
        using var host = TestHost.Build(s =>
        {
            Add(s.CreateObject("a"), "A");
            hidden = s.CreateObject("h");
            hidden.SetActive(false);
            Add(hidden, "H");
        });
        // Created and Enabled run while the scene loads, before any frame; the inactive object
        // gets neither.
        Assert.Equal(["A.Created", "A.Enabled"], _log);

        host.RunFrames(2, TestHost.Delta);
        Assert.Equal(["A.Created", "A.Enabled", "A.FirstFrame", "A.Frame", "A.AfterFrame", "A.Frame", "A.AfterFrame"], _log);

        _log.Clear();
        hidden.SetActive(true);
        host.RunFrames(1, TestHost.Delta);
        // The first-frame pass runs before every per-frame hook.
        Assert.Equal(["H.Created", "H.Enabled", "H.FirstFrame", "A.Frame", "H.Frame", "A.AfterFrame", "H.AfterFrame"], _log);
    }

    [Fact]
    public void Deactivated_object_disables_its_components_and_reactivation_does_not_recreate()
    {
        SceneObject a = null!;
        using var host = TestHost.Build(s => { a = s.CreateObject("a"); Add(a, "A"); });
        host.RunFrames(1, TestHost.Delta);
        _log.Clear();

        a.SetActive(false);
        host.RunFrames(3, TestHost.Delta);
        // The single entry shows that disabling is reported once and that the three frames after
        // it reach no hook.
        Assert.Equal(["A.Disabled"], _log);

        _log.Clear();
        a.SetActive(true);
        host.RunFrames(1, TestHost.Delta);
        Assert.Equal(["A.Enabled", "A.Frame", "A.AfterFrame"], _log);
    }

    [Fact]
    public void Disabled_before_its_first_frame_starts_once_when_enabled_again()
    {
        Recorder r = null!;
        using var host = TestHost.Build(s => r = Add(s.CreateObject("a"), "A"));
        // Enabled has already run during loading, but FirstFrame has not, so it must stay pending
        // while the component is off.
        r.Enabled = false;
        host.RunFrames(2, TestHost.Delta);
        r.Enabled = true;
        host.RunFrames(1, TestHost.Delta);
        // Switching off and on between two frames logs both changes at once, yet must not bring
        // FirstFrame back.
        r.Enabled = false;
        r.Enabled = true;
        host.RunFrames(1, TestHost.Delta);

        Assert.Equal(1, _log.Count(l => l == "A.FirstFrame"));
        Assert.Equal(1, _log.Count(l => l == "A.Created"));
        Assert.Equal(["A.Created", "A.Enabled", "A.Disabled", "A.Enabled", "A.FirstFrame", "A.Frame", "A.AfterFrame", "A.Disabled", "A.Enabled", "A.Frame", "A.AfterFrame"], _log);
    }

    [Fact]
    public void Component_added_at_run_time_is_created_at_once_and_starts_next_frame()
    {
        SceneObject a = null!;
        using var host = TestHost.Build(s => a = s.CreateObject("a"));
        host.RunFrames(1, TestHost.Delta);

        // Added directly, not through Add, because the hooks run inside AddComponent; the entries
        // therefore start with a dot, from the empty label.
        var r = a.AddComponent<Recorder>();
        Assert.Equal([".Created", ".Enabled"], r.Log);
        host.RunFrames(1, TestHost.Delta);
        Assert.Equal([".Created", ".Enabled", ".FirstFrame", ".Frame", ".AfterFrame"], r.Log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_the_object_reads_as_missing()
    {
        SceneObject a = null!, child = null!;
        using var host = TestHost.Build(s =>
        {
            a = s.CreateObject("a");
            a.Tag = "Enemy";
            child = s.CreateObject("child", a.Transform);
            Add(a, "A");
            Add(child, "C");
        });
        host.RunFrames(1, TestHost.Delta);
        _log.Clear();

        host.Scene.Destroy(a);
        // Destroy only marks the object: until the frame ends it still exists, can be found by tag
        // and receives its frame hooks.
        Assert.True(SceneObject.Exists(a));
        Assert.Same(a, host.Scene.FindWithTag("Enemy"));
        host.RunFrames(1, TestHost.Delta);

        Assert.False(SceneObject.Exists(a));
        Assert.False(SceneObject.Exists(child));
        Assert.Null(host.Scene.FindWithTag("Enemy"));
        // Teardown goes child first, and each component is disabled before it is destroyed.
        Assert.Equal(["A.Frame", "C.Frame", "A.AfterFrame", "C.AfterFrame", "C.Disabled", "C.Destroyed", "A.Disabled", "A.Destroyed"], _log);
    }

    [Fact]
    public void Destroying_a_component_removes_it_only()
    {
        Recorder r = null!;
        SceneObject a = null!;
        using var host = TestHost.Build(s => { a = s.CreateObject("a"); r = Add(a, "A"); });
        host.Scene.Destroy(r);
        host.RunFrames(1, TestHost.Delta);

        Assert.True(SceneObject.Exists(a));
        Assert.Null(a.GetComponent<Recorder>());
        Assert.False(Component.Exists(r));
        Assert.Contains("A.Destroyed", _log);
    }

    [Fact]
    public void Hooks_run_only_for_overridden_methods()
    {
        Assert.Equal(Hooks.None, HookTable.For(typeof(Idle)));
        // The flags must match exactly, so a hook inherited from Behaviour without an override may
        // not appear. Empty bodies still count as overrides.
        Assert.Equal(Hooks.Frame | Hooks.Created, HookTable.For(typeof(FrameOnly)));
    }

    private sealed class Idle : Behaviour;

    private class FrameOnly : Behaviour
    {
        protected internal override void OnCreated()
        {
        }

        protected internal override void OnFrame()
        {
        }
    }
}
