/*
 * Checks how a line's points become world positions with WorldSpace on and off, and that setting a
 * shorter list shrinks the line.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void Local_points_follow_the_object_and_world_points_stay()
    {
        using var host = RenderingScene.Host();
        var line = host.Scene.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPoints([Vector3.Zero, Vector3.UnitZ * 2, new Vector3(1, 0, 2)]);
        line.Transform.SetPositionAndRotation(new Vector3(5, 0, 0), EulerAngles.ToRotation(0, 90, 0));

        // WorldSpace is on by default, so the move and turn above do not count.
        Assert.Equal(new Vector3(1, 0, 2), line.GetWorldPoint(2));

        line.WorldSpace = false;
        AssertClose(new Vector3(7, 0, 0), line.GetWorldPoint(1));
        // Yaw 90 turns +x to -z and +z to +x: (1, 0, 2) becomes (2, 0, -1), plus the object's (5,
        // 0, 0).
        AssertClose(new Vector3(7, 0, -1), line.GetWorldPoint(2));

        line.SetPoints([Vector3.One, Vector3.Zero]);
        Assert.Equal(2, line.PointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPoint(2, Vector3.Zero));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
