using Jitter2;

namespace Gatebreaker.Engine.Physics;

/// <summary>The scene's rigid-body world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld() => World = new World();

    internal World World { get; }

    /// <summary>One fixed step: push moved objects, step the world, write poses back, send events.</summary>
    internal void Simulate(float dt) => World.Step(dt, multiThread: false);

    public void Dispose() => World.Dispose();
}
