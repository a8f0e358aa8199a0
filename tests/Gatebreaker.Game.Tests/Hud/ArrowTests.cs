/*
 * Checks the HUD arrow's two motions, bobbing along a path and turning, on the objects HudRig
 * builds. Positions are compared with points on the line from Point1 to Point2, and rotations with
 * the tilt the objects start with. The two static helpers hold the comparison rules for vectors
 * and rotations.
 */
using System.Numerics;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class ArrowTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each frame is a quarter second, and the fraction climbs to 0.5 in half a cycle and falls
    /// back in the other half. At one cycle per second, 3 frames are 0.75 s, halfway down again, so
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0.25f)]
    [InlineData(1f, 2, 0.5f)]
    [InlineData(1f, 3, 0.25f)]
    [InlineData(1f, 4, 0f)]
    [InlineData(1f, 6, 0.5f)]
    [InlineData(0.5f, 2, 0.25f)]
    [InlineData(0.5f, 4, 0.5f)]
    [InlineData(2f, 1, 0.5f)]
    [InlineData(2f, 2, 0f)]
    public void Bobs_from_the_first_point_to_the_midpoint_and_back_once_per_cycle(float cyclesPerSecond, int frames, float along)
    {
        using var rig = new HudRig(cyclesPerSecond);

        rig.Run(frames);

        AssertNear(HudRig.Point1 + (HudRig.Point2 - HudRig.Point1) * along, rig.Arrow.Transform.Position);
    }

    [Fact]
    public void Never_passes_the_midpoint_and_stays_on_the_path()
    {
        using var rig = new HudRig(speedPingPong: 0.7f);
        var span = HudRig.Point2 - HudRig.Point1;
        float furthest = 0;

        for (int frame = 0; frame < 600; frame++)
        {
            rig.Host.RunFrames(1, 1f / 60f);
            var offset = rig.Arrow.Transform.Position - HudRig.Point1;
            // Projects the offset onto the path: 0 is Point1, 1 is Point2. The projection ignores
            // sideways drift, which the AssertNear below catches.
            float along = Vector3.Dot(offset, span) / span.LengthSquared();
            Assert.InRange(along, 0f, 0.5f + Tolerance);
            AssertNear(span * along, offset);
            furthest = Math.Max(furthest, along);
        }

        // Guards against an arrow that hardly moves. A frame advances it by 0.7 / 60, about 0.012,
        // so some frame lands within 0.006 of the midpoint.
        Assert.InRange(furthest, 0.49f, 0.5f + Tolerance);
    }

    [Fact]
    public void The_arrow_and_the_decoration_turn_about_their_own_axes()
    {
        using var rig = new HudRig();
        var arrowAxis = Vector3.Transform(Vector3.UnitY, HudRig.Tilt);

        rig.Run(2);

        // 90 degrees a second for the arrow, 45 for the decoration, over half a second.
        foreach (var (transform, degrees) in new[] { (rig.Arrow.Transform, 45f), (rig.Decoration.Transform, 22.5f) })
        {
            // A turn about the world's Y axis would swing the tilted Up away from this direction.
            AssertNear(arrowAxis, transform.Up);
            Assert.Equal(degrees, AngleDegrees(HudRig.Tilt, transform.Rotation), 3);
        }
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation, and the clamp keeps
    /// rounding above 1 from making Acos return NaN. A dot product of 0.9239 gives 45 degrees.
    /// </summary>
    internal static float AngleDegrees(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180 / MathF.PI;

    internal static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
