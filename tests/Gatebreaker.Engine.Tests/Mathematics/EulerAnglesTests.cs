/*
 * Pins down the angle conventions of EulerAngles and Pose.LookRotation: degrees in and out, +z as
 * forward, +y as up. Decomposition is checked by a round trip, the rest by turning unit axes or by
 * comparing with a quaternion composed by hand. AssertNear compares vectors by distance, so
 * rounding in the sines does not fail a test.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Engine.Tests.Mathematics;

public sealed class EulerAnglesTests
{
    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(20, 90, 0, 20, 90, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(30, 200, 15, 30, 200, 15)]
    [InlineData(0, 0, -45, 0, 0, 315)]
    [InlineData(80, 45, 0, 80, 45, 0)]
    public void Decomposition_reads_angles_in_0_to_360(float px, float py, float pz, float ex, float ey, float ez)
    {
        var e = EulerAngles.FromRotation(EulerAngles.ToRotation(px, py, pz));
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_right_and_positive_pitch_toward_down()
    {
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(0, 90, 0)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(90, 0, 0)));
    }

    [Fact]
    public void Roll_applies_first_then_pitch_then_yaw()
    {
        var q = EulerAngles.ToRotation(30, 60, 10);
        // Quaternion products apply the right-hand factor first, so roll stands last here and yaw
        // first.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 60 * Angles.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Angles.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10 * Angles.DegToRad);
        // q and −q are the same rotation, hence the absolute value; 0.99999 leaves room for about
        // half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, composed)) > 0.99999f);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_with_up_kept_upward()
    {
        var q = Pose.LookRotation(new Vector3(1, 0, 1));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // Equal x and z put the heading halfway between +z (0°) and +x (90°).
        Assert.Equal(45, EulerAngles.FromRotation(q).Y, 2);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
