using Jitter2.Collision.Shapes;

namespace Gatebreaker.Engine.Physics;

/// <summary>A sphere that knows its collider.</summary>
internal sealed class ColliderSphereShape(ColliderState owner, float radius) : SphereShape(radius)
{
    public ColliderState Owner { get; } = owner;
}
