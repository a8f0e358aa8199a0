using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Scenes;

/// <summary>The frame, phase by phase, in the one order every system relies on.</summary>
public sealed partial class Scene
{
    /// <summary>Beyond this many physics steps in one frame the simulation falls behind rather than stall.</summary>
    private const int MaxPhysicsStepsPerFrame = 20;

    private float _physicsAccumulator;

    public int PhysicsStepsThisFrame { get; private set; }

    internal void RunFirstFramePhase() => RunFirstFrames();

    internal void RunPhysicsPhase()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        PhysicsStepsThisFrame = 0;
        while (_physicsAccumulator >= step && PhysicsStepsThisFrame < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            PhysicsStepsThisFrame++;
            Time.InPhysicsStep = true;
            try
            {
                _physicsHooks.Run(static c => c.OnPhysicsStep());
                Physics.Simulate(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        if (PhysicsStepsThisFrame == MaxPhysicsStepsPerFrame)
            _physicsAccumulator = 0;
    }

    internal void RunFramePhase() => _frameHooks.Run(static c => c.OnFrame());

    internal void RunTimedPhase()
    {
        Sequences.RunFrameWaits(Time);
        Calls.Run(Time);
    }

    internal void RunAfterFramePhase() => _afterFrameHooks.Run(static c => c.OnAfterFrame());

    internal void RunEndOfFramePhase() => Sequences.RunEndOfFrameWaits(Time);

    internal void RunImmediateUiPhase(ImmediateUi ui)
    {
        ui.BeginFrame();
        _immediateUiHooks.Run(ui, static (c, u) => c.OnImmediateUi(u));
    }

    internal void RunDestructionPhase() => FlushDestructions();

    /// <summary>Tells the components of the trigger's or the other collider's object that a volume was entered.</summary>
    public void SendTriggerEntered(SceneObject target, Collider other) => SendTrigger(target, other, entered: true);

    public void SendTriggerLeft(SceneObject target, Collider other) => SendTrigger(target, other, entered: false);

    public void SendCollision(SceneObject target, in Collision collision, bool began)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var hook = began ? Hooks.CollisionBegan : Hooks.CollisionEnded;
        var components = target.ComponentList;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & hook) == 0 || !component.IsActiveAndEnabled)
                continue;
            if (began)
                component.OnCollisionBegan(collision);
            else
                component.OnCollisionEnded(collision);
        }
    }

    private static void SendTrigger(SceneObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var hook = entered ? Hooks.TriggerEntered : Hooks.TriggerLeft;
        var components = target.ComponentList;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & hook) == 0 || !component.IsActiveAndEnabled)
                continue;
            if (entered)
                component.OnTriggerEntered(other);
            else
                component.OnTriggerLeft(other);
        }
    }
}
