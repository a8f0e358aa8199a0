/*
 * Replaces the capsule's local ray test with the one in ShapeRays, and carries the collider state
 * the shape was built for.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>A capsule that knows its collider.</summary>
internal sealed class ColliderCapsuleShape(ColliderState owner, float radius, float length) : CapsuleShape(radius, length)
{
    public ColliderState Owner { get; } = owner;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // Length excludes the caps: CreateShape passes HalfSegment * 2, so half of it is
        // HalfSegment again.
        bool hit = ShapeRays.Capsule(Radius, Length * 0.5f, origin, direction, out var n, out lambda);
        normal = n;
        return hit;
    }
}
