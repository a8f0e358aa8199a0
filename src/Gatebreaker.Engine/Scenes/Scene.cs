using System.Collections;
using System.Numerics;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// The objects of the loaded scene and everything that runs them. One instance lives as long as its
/// host; loading another scene empties it (but for objects kept across loads) and builds anew.
/// Pitfall: while <see cref="IsBuilding"/>, adding components and switching activation only record
/// flags; the created and enabled hooks all run when the build finishes, in scene order.
/// </summary>
public sealed partial class Scene : IDisposable
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(SceneObject Target, float Time)> _timedDestroys = [];
    private readonly HookList _frameHooks = new(0);
    private readonly HookList _physicsHooks = new(1);
    private readonly HookList _afterFrameHooks = new(2);
    private readonly HookList _immediateUiHooks = new(3);

    internal Scene(GameHost host)
    {
        Host = host;
        Physics = new PhysicsWorld();
    }

    public GameHost Host { get; }

    public string Name { get; internal set; } = "";

    public bool IsBuilding { get; private set; }

    public GameTime Time => Host.Time;

    public RandomSource Random => Host.Random;

    public Controls Controls => Host.Controls;

    public IPreferenceStore Preferences => Host.Preferences;

    public IAnalyticsService Analytics => Host.Analytics;

    public PhysicsWorld Physics { get; private set; }

    /// <summary>The walkable surface of this scene, set by its builder; none until then and after unloading.</summary>
    public NavigationMesh? Navigation { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal SequenceRunner Sequences { get; } = new();

    internal DelayedCalls Calls { get; } = new();

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        _roots.Add(sceneObject);
        if (parent != null)
            sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        else
            RefreshActivation(sceneObject);
        return sceneObject;
    }

    /// <summary>
    /// Copies a template object's tree with its components; the copy's hooks run once every field
    /// has been copied. An inactive template gives an inactive copy.
    /// </summary>
    public SceneObject Copy(SceneObject template, Transform? parent = null) => CopyCore(template, parent, null);

    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CopyCore(template, parent, (position, rotation));

    private SceneObject CopyCore(SceneObject template, Transform? parent, (Vector3, Quaternion)? pose)
    {
        bool wasBuilding = IsBuilding;
        IsBuilding = true;
        SceneObject copy;
        try
        {
            copy = SceneCopier.Copy(this, template, parent);
            if (pose is var (position, rotation))
                copy.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            IsBuilding = wasBuilding;
        }

        if (!IsBuilding)
            ActivateTree(copy);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of this frame (or after a delay of scaled time).</summary>
    public void Destroy(SceneObject? sceneObject, float delay = 0)
    {
        if (sceneObject == null || sceneObject.IsDestroyed)
            return;
        if (delay > 0)
        {
            _timedDestroys.Add((sceneObject, Time.Time + delay));
            return;
        }

        if (sceneObject.IsDestroying)
            return;
        sceneObject.IsDestroying = true;
        _destroyQueue.Add(sceneObject);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || _componentDestroyQueue.Contains(component))
            return;
        _componentDestroyQueue.Add(component);
    }

    internal Sequence StartSequence(Behaviour owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            sequence.Stop();
            return sequence;
        }

        sequence.Step(Time);
        if (sequence.IsRunning)
            Sequences.Add(sequence);
        return sequence;
    }

    internal void Reparent(SceneObject child, SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent == null)
            _roots.Remove(child);
        if (newParent == null)
            _roots.Add(child);
    }

    internal void BeginBuild(string name)
    {
        Name = name;
        IsBuilding = true;
    }

    internal void FinishBuild()
    {
        IsBuilding = false;
        for (int i = 0; i < _roots.Count; i++)
            ActivateTree(_roots[i]);
    }

    /// <summary>Destroys everything not kept across loads, at once, and starts a fresh physics world.</summary>
    internal void Unload()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (!_roots[i].SurvivesLoads)
                DestroyNow(_roots[i]);
        }

        // Destructions still waiting are carried out: one of an object kept across loads, dropped
        // here, would leave it marked as going for good, and never gone.
        FlushDestructions();
        _timedDestroys.Clear();
        // The sequences of the objects just destroyed are stopped; dropped now, not at the next frame, they hold the old scene no longer.
        Sequences.DropStopped();
        Physics.Dispose();
        Physics = new PhysicsWorld();
        Navigation = null;
    }

    public void Dispose()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
            DestroyNow(_roots[i]);
        Physics.Dispose();
    }
}
