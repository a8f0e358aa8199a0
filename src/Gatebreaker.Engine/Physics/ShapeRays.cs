using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Exact ray tests against the primitive shapes, in the shape's own frame, in place of the physics
/// library's general iterative test: a sight line or a shot crosses a dozen shapes' bounds, and this
/// is a few multiplications where that is a convex search.
/// They keep the library's contract: the direction need not be unit length and the answer is in
/// units of it; an origin inside (or on) the shape is a hit at 0 with a zero normal; only hits
/// ahead of the origin count.
/// </summary>
internal static class ShapeRays
{
    public static bool Box(Vector3 halfExtents, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        var o = origin;
        var h = halfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
            return true;

        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int axis = -1;
        float side = 0;
        for (int i = 0; i < 3; i++)
        {
            float start = o[i];
            float step = direction[i];
            float half = h[i];
            if (step == 0)
            {
                if (MathF.Abs(start) > half)
                    return false;
                continue;
            }

            float near = (-half - start) / step;
            float far = (half - start) / step;
            float facing = -1;
            if (near > far)
            {
                (near, far) = (far, near);
                facing = 1;
            }

            if (near > enter)
            {
                enter = near;
                axis = i;
                side = facing;
            }

            exit = MathF.Min(exit, far);
        }

        if (axis < 0 || enter < 0 || enter > exit)
            return false;
        lambda = enter;
        normal = axis switch { 0 => new Vector3(side, 0, 0), 1 => new Vector3(0, side, 0), _ => new Vector3(0, 0, side) };
        return true;
    }

    public static bool Sphere(float radius, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda) =>
        SphereAt(Vector3.Zero, radius, origin, direction, out normal, out lambda);

    /// <summary>A capsule standing along its own y axis, <paramref name="halfSegment"/> from its middle to each cap's centre.</summary>
    public static bool Capsule(float radius, float halfSegment, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        var o = origin;
        var d = direction;
        float closestY = Math.Clamp(o.Y, -halfSegment, halfSegment);
        if (Vector3.DistanceSquared(o, new Vector3(0, closestY, 0)) <= radius * radius)
            return true;

        // The first point of a union of convex pieces is the first of the pieces' first points:
        // the side of the cylinder between the caps' centres, then the two cap spheres.
        bool hit = false;
        float best = float.PositiveInfinity;
        float a = d.X * d.X + d.Z * d.Z;
        if (a > 0)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - radius * radius;
            float discriminant = b * b - a * c;
            if (discriminant >= 0)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float y = o.Y + t * d.Y;
                if (t >= 0 && MathF.Abs(y) <= halfSegment)
                {
                    hit = true;
                    best = t;
                    var p = o + t * d;
                    normal = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
                }
            }
        }

        for (int cap = -1; cap <= 1; cap += 2)
        {
            if (SphereAt(new Vector3(0, cap * halfSegment, 0), radius, o, d, out var capNormal, out float t) && t < best)
            {
                hit = true;
                best = t;
                normal = capNormal;
            }
        }

        if (!hit)
            return false;
        lambda = best;
        return true;
    }

    private static bool SphereAt(Vector3 centre, float radius, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        var o = origin - centre;
        float c = o.LengthSquared() - radius * radius;
        if (c <= 0)
            return true;
        float a = direction.LengthSquared();
        float b = Vector3.Dot(o, direction);
        if (a == 0 || b >= 0)
            return false;
        float discriminant = b * b - a * c;
        if (discriminant < 0)
            return false;
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = Vector3.Normalize(o + lambda * direction);
        return true;
    }
}
