using Jitter2.Collision;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Keeps trigger shapes out of contact generation, so a trigger riding on a body never pushes.
/// Called from the simulation's worker threads; it only reads state that changes between steps.
/// </summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !PhysicsWorld.IsTriggerShape(proxyA) && !PhysicsWorld.IsTriggerShape(proxyB);
}
