using System.Numerics;
using Jitter2;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// The scene's rigid-body world and its queries. Queries fill caller-owned buffers and allocate
/// nothing; they report trigger volumes unless told otherwise (<see cref="QueriesHitTriggers"/>).
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld() => World = new World();

    internal World World { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether queries report trigger volumes when they don't say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal) => throw new NotImplementedException();

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/>; more hits than room keeps the nearest.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal) => throw new NotImplementedException();

    /// <summary>The colliders touching the sphere, each once, in a stable order.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal) => throw new NotImplementedException();

    /// <summary>One fixed step: push moved objects, step the world, write poses back, send events.</summary>
    internal void Simulate(float dt) => World.Step(dt, multiThread: false);

    public void Dispose() => World.Dispose();
}
