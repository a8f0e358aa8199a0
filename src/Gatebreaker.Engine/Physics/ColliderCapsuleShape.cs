using Jitter2.Collision.Shapes;

namespace Gatebreaker.Engine.Physics;

/// <summary>A capsule that knows its collider.</summary>
internal sealed class ColliderCapsuleShape(ColliderState owner, float radius, float length) : CapsuleShape(radius, length)
{
    public ColliderState Owner { get; } = owner;
}
