/*
 * Checks RoundsOverlap, the overlap test for spheres and capsules, against Jitter's
 * NarrowPhase.Overlap on up to 20000 seeded random pairs. RandomRound and RandomPose draw from one
 * shared generator, so adding or reordering a draw changes the cases that follow. Gap measures
 * each pair without using either test: it walks the first core segment and asks Core for the
 * nearest point on the second. Pairs it finds too close to touching are skipped before the two
 * answers are compared.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class RoundOverlapTests
{
    /// <summary>
    /// The segment test for spheres and capsules answers as the physics library's general convex
    /// test does, over random sizes and poses with every kind of closest pair (ends, middles,
    /// parallel and crossed axes); pairs within a centimetre of touching (the
    /// reference's sampling step) are left out.
    /// </summary>
    [Fact]
    public void Spheres_and_capsules_overlap_exactly_when_the_general_convex_test_says_so()
    {
        var random = new Random(7);
        int overlapping = 0, compared = 0;
        for (int i = 0; i < 20000; i++)
        {
            var a = RandomRound(random);
            var b = RandomRound(random);
            var (positionA, rotationA) = RandomPose(random);
            var (positionB, rotationB) = RandomPose(random);
            // One pair in four shares its rotation, because independent random draws would hardly
            // ever give parallel axes.
            if (i % 4 == 0)
                rotationB = rotationA;
            if (Math.Abs(Gap(a, positionA, rotationA, b, positionB, rotationB)) < 1e-2f)
                continue;

            bool expected = NarrowPhase.Overlap(a.CreateShape(null), b.CreateShape(null), (JQuaternion)rotationA, (JQuaternion)rotationB, (JVector)positionA, (JVector)positionB);
            Assert.Equal(expected, ColliderGeometry.RoundsOverlap(a, positionA, rotationA, b, positionB, rotationB));
            compared++;
            overlapping += expected ? 1 : 0;
        }

        // Overlaps must make up between a fifth and four fifths of the compared pairs, so that
        // both answers are well exercised.
        Assert.InRange(overlapping, compared / 5, compared * 4 / 5);
    }

    private static ColliderGeometry RandomRound(Random random)
    {
        float radius = 0.1f + random.NextSingle();
        return random.Next(3) == 0
            ? ColliderGeometry.Sphere(radius, Vector3.One)
            : ColliderGeometry.Capsule(radius, 2 * radius + 3 * random.NextSingle(), Vector3.One);
    }

    private static (Vector3, Quaternion) RandomPose(Random random)
    {
        var position = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2.5f;
        var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(1e-3f));
        return (position, Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * MathF.Tau));
    }

    /// <summary>The distance between the surfaces (negative when overlapping), sampling the first core segment finely.</summary>
    private static float Gap(in ColliderGeometry a, Vector3 pa, Quaternion ra, in ColliderGeometry b, Vector3 pb, Quaternion rb)
    {
        var ha = Vector3.Transform(new Vector3(0, a.HalfSegment, 0), ra);
        var hb = Vector3.Transform(new Vector3(0, b.HalfSegment, 0), rb);
        float nearest = float.PositiveInfinity;
        const int Samples = 400;
        for (int i = 0; i <= Samples; i++)
        {
            // Runs from pa - ha at i = 0 to pa + ha at i = 400, so both ends are sampled exactly.
            var point = pa - ha + ha * (2f * i / Samples);
            nearest = MathF.Min(nearest, Vector3.Distance(point, Core(pb, hb, point)));
        }

        return nearest - a.Radius - b.Radius;
    }

    private static Vector3 Core(Vector3 center, Vector3 half, Vector3 point)
    {
        float length = half.LengthSquared();
        // A segment without length would divide by zero below, and its centre is its nearest point
        // anyway.
        if (length < 1e-12f)
            return center;
        // With half = (0, 1, 0) and a point 3 above the centre, t is 3 and clamps to 1, the
        // segment's end.
        float t = Math.Clamp(Vector3.Dot(point - center, half) / length, -1, 1);
        return center + half * t;
    }
}
