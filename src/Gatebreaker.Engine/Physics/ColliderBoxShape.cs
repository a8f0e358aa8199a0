using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>A box that knows its collider, so a query reaches the collider from a broad-phase candidate directly.</summary>
internal sealed class ColliderBoxShape(ColliderState owner, JVector size) : BoxShape(size)
{
    public ColliderState Owner { get; } = owner;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = ShapeRays.Box(Size * 0.5f, origin, direction, out var n, out lambda);
        normal = n;
        return hit;
    }
}
