using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A collider's shape in metres once its object's scale is applied. The same numbers build the
/// simulated shape and answer the exact tests of queries and explosions, which are analytic here
/// because a general convex test per candidate would cost several times more.
/// </summary>
internal readonly struct ColliderGeometry
{
    // The simulation rejects shapes of zero size; a flattened collider keeps a sliver.
    private const float MinimumSize = 1e-4f;

    private ColliderGeometry(ColliderKind kind, Vector3 halfExtents, float radius, float halfSegment)
    {
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfSegment = halfSegment;
    }

    public ColliderKind Kind { get; }

    /// <summary>Half the edge lengths of a box.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>The radius of a sphere or of a capsule's caps.</summary>
    public float Radius { get; }

    /// <summary>Half the straight part of a capsule, along its local vertical axis.</summary>
    public float HalfSegment { get; }

    public static ColliderGeometry Box(Vector3 size, Vector3 scale) =>
        new(ColliderKind.Box, Vector3.Max(Vector3.Abs(size * scale) / 2, new Vector3(MinimumSize)), 0, 0);

    public static ColliderGeometry Sphere(float radius, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new(ColliderKind.Sphere, default, MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumSize), 0);
    }

    public static ColliderGeometry Capsule(float radius, float height, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float r = MathF.Max(radius * MathF.Max(s.X, s.Z), MinimumSize);
        return new(ColliderKind.Capsule, default, r, MathF.Max(height * s.Y / 2 - r, 0));
    }

    public bool SameAs(in ColliderGeometry other) =>
        Kind == other.Kind && HalfExtents == other.HalfExtents && Radius == other.Radius && HalfSegment == other.HalfSegment;

    /// <summary>The shape for the simulation; inside a transformed shape the inner one needs no owner.</summary>
    public RigidBodyShape CreateShape(ColliderState? owner) => (Kind, owner) switch
    {
        (ColliderKind.Box, null) => new BoxShape(HalfExtents * 2),
        (ColliderKind.Box, _) => new ColliderBoxShape(owner, HalfExtents * 2),
        (ColliderKind.Sphere, null) => new SphereShape(Radius),
        (ColliderKind.Sphere, _) => new ColliderSphereShape(owner, Radius),
        (_, null) => new CapsuleShape(Radius, HalfSegment * 2),
        _ => new ColliderCapsuleShape(owner, Radius, HalfSegment * 2),
    };

    /// <summary>The point of the shape placed at the pose that is nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position, Quaternion rotation, Vector3 point)
    {
        if (Kind == ColliderKind.Box)
        {
            var local = Vector3.Transform(point - position, Quaternion.Conjugate(rotation));
            return position + Vector3.Transform(Vector3.Clamp(local, -HalfExtents, HalfExtents), rotation);
        }

        var core = position;
        if (Kind == ColliderKind.Capsule)
        {
            var axis = Vector3.Transform(Vector3.UnitY, rotation);
            core += axis * Math.Clamp(Vector3.Dot(point - position, axis), -HalfSegment, HalfSegment);
        }

        var offset = point - core;
        float distance = offset.Length();
        return distance <= Radius ? point : core + offset * (Radius / distance);
    }

    public bool OverlapsSphere(Vector3 position, Quaternion rotation, Vector3 center, float radius)
    {
        if (Kind != ColliderKind.Box)
            return Vector3.DistanceSquared(ClosestPoint(position, rotation, center), center) <= radius * radius;
        // PERF: the distance is the same in the box's own frame, so the clamped point needs no turning back.
        var local = Vector3.Transform(center - position, Quaternion.Conjugate(rotation));
        return Vector3.DistanceSquared(Vector3.Clamp(local, -HalfExtents, HalfExtents), local) <= radius * radius;
    }

    /// <summary>Whether two spheres or capsules placed at their poses overlap: their core segments come within the sum of their radii.</summary>
    public static bool RoundsOverlap(in ColliderGeometry a, Vector3 positionA, Quaternion rotationA, in ColliderGeometry b, Vector3 positionB, Quaternion rotationB)
    {
        var halfA = Vector3.Transform(new Vector3(0, a.HalfSegment, 0), rotationA);
        var halfB = Vector3.Transform(new Vector3(0, b.HalfSegment, 0), rotationB);
        float reach = a.Radius + b.Radius;
        return SegmentDistanceSquared(positionA - halfA, halfA * 2, positionB - halfB, halfB * 2) <= reach * reach;
    }

    public bool IsRound => Kind != ColliderKind.Box;

    /// <summary>The squared distance between the segments p + s·d and q + t·e, s and t in [0, 1].</summary>
    private static float SegmentDistanceSquared(Vector3 p, Vector3 d, Vector3 q, Vector3 e)
    {
        var r = p - q;
        float dd = Vector3.Dot(d, d), ee = Vector3.Dot(e, e), de = Vector3.Dot(d, e);
        float dr = Vector3.Dot(d, r), er = Vector3.Dot(e, r);
        const float Point = 1e-12f;
        float s, t;
        if (dd <= Point && ee <= Point)
            return r.LengthSquared();
        if (dd <= Point)
        {
            s = 0;
            t = Math.Clamp(er / ee, 0, 1);
        }
        else if (ee <= Point)
        {
            t = 0;
            s = Math.Clamp(-dr / dd, 0, 1);
        }
        else
        {
            // Parallel segments have no single closest pair; any start on the first will do.
            float denominator = dd * ee - de * de;
            s = denominator > Point * dd * ee ? Math.Clamp((de * er - dr * ee) / denominator, 0, 1) : 0;
            t = (de * s + er) / ee;
            if (t < 0)
            {
                t = 0;
                s = Math.Clamp(-dr / dd, 0, 1);
            }
            else if (t > 1)
            {
                t = 1;
                s = Math.Clamp((de - dr) / dd, 0, 1);
            }
        }

        return (r + d * s - e * t).LengthSquared();
    }

    public (Vector3 Min, Vector3 Max) Bounds(Vector3 position, Quaternion rotation)
    {
        var extent = Kind switch
        {
            ColliderKind.Box => Vector3.Abs(Vector3.Transform(new Vector3(HalfExtents.X, 0, 0), rotation))
                + Vector3.Abs(Vector3.Transform(new Vector3(0, HalfExtents.Y, 0), rotation))
                + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, HalfExtents.Z), rotation)),
            ColliderKind.Sphere => new Vector3(Radius),
            _ => Vector3.Abs(Vector3.Transform(new Vector3(0, HalfSegment, 0), rotation)) + new Vector3(Radius),
        };
        return (position - extent, position + extent);
    }
}
