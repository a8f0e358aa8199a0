/*
 * Sends a sphere's local ray test to ShapeRays and keeps the collider state it was built for.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>A sphere that knows its collider.</summary>
internal sealed class ColliderSphereShape(ColliderState owner, float radius) : SphereShape(radius)
{
    public ColliderState Owner { get; } = owner;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // CreateShape passes a Radius with the object's scale already applied, so none is applied
        // here.
        bool hit = ShapeRays.Sphere(Radius, origin, direction, out var n, out lambda);
        normal = n;
        return hit;
    }
}
