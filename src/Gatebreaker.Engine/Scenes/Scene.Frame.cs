/*
 * Runs the scene's share of a frame as separate phase methods, and delivers physics events to
 * components. Most phases call one hook on a hook list, which holds only the running components
 * that override it. The caller sets the order of the phases; nothing here checks it. Physics
 * advances in fixed steps paid for from an accumulator that carries over between frames.
 */
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Scenes;

/// <summary>The frame, phase by phase, in the one order every system relies on.</summary>
public sealed partial class Scene
{
    /// <summary>Beyond this many physics steps in one frame the simulation falls behind rather than stall.</summary>
    private const int MaxPhysicsStepsPerFrame = 20;

    /// <summary>
    /// Frame time not yet simulated. With a step of 0.02, a frame of 0.05 runs two steps and leaves
    /// about 0.01 for the next frame.
    /// </summary>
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
                // Reset in a finally block, so a hook that throws can't leave the clock in physics
                // mode for the later phases.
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
        // The UI is passed as an argument so that the lambda can stay static and capture nothing.
        _immediateUiHooks.Run(ui, static (c, u) => c.OnImmediateUi(u));
    }

    internal void RunDestructionPhase() => FlushDestructions();

    /// <summary>Tells the components of the trigger's or the other collider's object that a volume was entered.</summary>
    internal void SendTriggerEntered(SceneObject target, Collider other) =>
        Deliver(target, Hooks.TriggerEntered, other, static (c, o) => c.OnTriggerEntered(o));

    internal void SendTriggerLeft(SceneObject target, Collider other) =>
        Deliver(target, Hooks.TriggerLeft, other, static (c, o) => c.OnTriggerLeft(o));

    internal void SendCollision(SceneObject target, in Collision collision, bool began)
    {
        if (began)
            Deliver(target, Hooks.CollisionBegan, collision, static (c, e) => c.OnCollisionBegan(e));
        else
            Deliver(target, Hooks.CollisionEnded, collision, static (c, e) => c.OnCollisionEnded(e));
    }

    /// <summary>Calls one hook on the enabled components of an active object that override it.</summary>
    private static void Deliver<TArgument>(SceneObject target, Hooks hook, TArgument argument, Action<Component, TArgument> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.ComponentList;
        int count = components.Count;
        // Components added by a hook during delivery lie beyond the saved count and miss this
        // event; the second test guards against a list that shrinks meanwhile. Enabled state is
        // checked per component, so one that an earlier hook disabled is passed over.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & hook) != 0 && component.IsActiveAndEnabled)
                call(component, argument);
        }
    }
}
