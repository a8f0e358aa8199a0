/*
 * Casts seeded random rays at a box, a sphere and a capsule, and compares the ShapeRays answers
 * with Jitter's LocalRayCast. Cast and Library build the same shape for a given kind, so their
 * dimensions have to change together. Cast can also grow or shrink its shape, which brackets the
 * surface: the general test must hit whatever meets the shrunk shape and miss whatever misses the
 * grown one. A second test pins down origins inside the shape and shapes behind the ray.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>The exact ray tests of the primitive shapes against the physics library's general one, over many seeded rays.</summary>
public sealed class ShapeRayTests
{
    private const float Margin = 1e-3f;
    private const float FarOff = 50;

    public static TheoryData<string> Shapes => ["box", "sphere", "capsule"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Hits_distances_and_normals_match_the_general_test(string kind)
    {
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 4000; i++)
        {
            var origin = RandomPoint(random, 4);
            // Aims at a point near the shape so that many rays hit, and leaves the direction
            // unnormalised, with a varying scale, so that lambda is tested as a multiple of the
            // direction.
            var direction = (RandomPoint(random, 0.9f) - origin) * (0.25f + 2 * (float)random.NextDouble());
            bool exact = Cast(kind, 0, origin, direction, out var normal, out float lambda);
            bool general = Library(kind).LocalRayCast(origin, direction, out var libraryNormal, out float libraryLambda);

            // The general test now and then reports a ray that passes close by as a hit thousands of metres on.
            general &= libraryLambda * direction.Length() < FarOff;

            // Along the surface the general test's tolerance decides; a shape a little smaller or larger does not.
            if (Cast(kind, -Margin, origin, direction, out _, out _))
                Assert.True(general, $"ray {i} meets the shrunk {kind} but the general test misses it");
            if (!Cast(kind, Margin, origin, direction, out _, out _))
                Assert.False(general, $"ray {i} misses the grown {kind} but the general test hits it");
            // Near the surface the two tests may disagree, so distances and normals are compared
            // only when both report a hit.
            if (!exact || !general)
                continue;
            hits++;
            // Lambda counts direction lengths, so the difference is scaled to a distance: 0.0005
            // along a direction of length 2 is 0.001.
            float scale = direction.Length();
            Assert.True(MathF.Abs(lambda - libraryLambda) * scale < 2e-3f, $"ray {i}: {lambda} against {libraryLambda}");
            // An origin inside the shape gives lambda 0 and a zero normal, which has no direction
            // to compare.
            if (libraryLambda > 0 && lambda > 0)
                Assert.True(Vector3.Dot(normal, libraryNormal) > 0.99f, $"ray {i}: normal {normal} against {(Vector3)libraryNormal}");
        }

        Assert.True(hits > 1500, $"only {hits} rays met the {kind}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void An_origin_inside_is_a_hit_at_zero_with_no_normal_and_one_behind_the_ray_misses(string kind)
    {
        Assert.True(Cast(kind, 0, new Vector3(0.1f, 0.2f, 0.1f), Vector3.UnitX, out var normal, out float lambda));
        Assert.Equal(0, lambda);
        Assert.Equal(Vector3.Zero, normal);
        Assert.False(Cast(kind, 0, new Vector3(0, 0, 5), Vector3.UnitZ, out _, out _));
    }

    private static RigidBodyShape Library(string kind) => kind switch
    {
        "box" => new BoxShape(new JVector(1.2f, 0.8f, 2f)),
        "sphere" => new SphereShape(0.7f),
        _ => new CapsuleShape(0.4f, 1.2f),
    };

    /// <summary>
    /// ShapeRays takes half extents and a half segment where Library passes full sizes: 0.6 here
    /// against 1.2 there. Growing the capsule's radius alone moves its whole surface outwards.
    /// </summary>
    private static bool Cast(string kind, float grow, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda) => kind switch
    {
        "box" => ShapeRays.Box(new Vector3(0.6f, 0.4f, 1f) + new Vector3(grow), origin, direction, out normal, out lambda),
        "sphere" => ShapeRays.Sphere(0.7f + grow, origin, direction, out normal, out lambda),
        _ => ShapeRays.Capsule(0.4f + grow, 0.6f, origin, direction, out normal, out lambda),
    };

    private static Vector3 RandomPoint(Random random, float half) =>
        new(((float)random.NextDouble() * 2 - 1) * half, ((float)random.NextDouble() * 2 - 1) * half, ((float)random.NextDouble() * 2 - 1) * half);
}
