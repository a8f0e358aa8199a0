using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>A collider's shape placed off a compound body's centre of mass or turned against it.</summary>
internal sealed class ColliderTransformedShape(ColliderState owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public ColliderState Owner { get; } = owner;
}
