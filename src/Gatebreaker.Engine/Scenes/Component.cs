using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data on a scene object. Override only the hooks you need: the engine
/// dispatches only overridden hooks (found once per type).
/// Pitfalls: do not read other objects in the constructor (nothing is wired yet); fields set right
/// after AddComponent are seen by OnCreated only while the scene is being built or when the object
/// was created inactive — at run time configure an inactive object, then activate it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal readonly int[] HookSlots = [-1, -1, -1, -1];

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public string Name => SceneObject.Name;

    public LifecycleState State { get; private set; }

    internal Hooks Hooks { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>True once destroyed (or once its object is); such a component reads as missing.</summary>
    public bool IsDestroyed => State == LifecycleState.Destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject != null && !IsDestroyed)
                Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public static bool Exists(Component? component) => component is { IsDestroyed: false };

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeft(Collider other)
    {
    }

    protected internal virtual void OnCollisionBegan(Collision collision)
    {
    }

    protected internal virtual void OnCollisionEnded(Collision collision)
    {
    }

    protected internal virtual void OnImmediateUi(ImmediateUi ui)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Hooks = HookTable.For(GetType());
    }

    internal void MoveTo(LifecycleState next)
    {
        bool legal = (State, next) switch
        {
            (LifecycleState.New, LifecycleState.Created) => true,
            (LifecycleState.Created or LifecycleState.Disabled, LifecycleState.Enabled) => !HasStarted,
            (LifecycleState.Disabled, LifecycleState.Running) => HasStarted,
            (LifecycleState.Enabled, LifecycleState.Running) => true,
            (LifecycleState.Enabled or LifecycleState.Running, LifecycleState.Disabled) => true,
            (not LifecycleState.Destroyed, LifecycleState.Destroyed) => true,
            _ => false,
        };
        if (!legal)
            throw new InvalidOperationException($"{GetType().Name} on '{_sceneObject?.Name}': illegal lifecycle move {State} → {next}.");
        if (next == LifecycleState.Running)
            HasStarted = true;
        State = next;
    }
}
