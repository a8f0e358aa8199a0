using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class NavigationMeshPathTests
{
    private const float Radius = 0.5f;

    [Fact]
    public void Open_ground_path_is_one_straight_segment()
    {
        var mesh = TestLevel.Ground().Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(-12, 0, -7), new Vector3(11, 0, 9), NavigationAreas.All, path));

        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        Assert.Equal([new Vector3(-12, 0, -7), new Vector3(11, 0, 9)], path.Corners.ToArray());
        Assert.Equal(Vector3.Distance(new Vector3(-12, 0, -7), new Vector3(11, 0, 9)), path.Length, 3);
    }

    [Fact]
    public void Path_goes_around_the_end_of_a_wall()
    {
        var mesh = TestLevel.Ground().Block(-10, -0.5f, 10, 0.5f).Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavigationAreas.All, path));

        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        // The bends hug one end of the wall (rounded by the radius).
        var bends = path.Corners[1..^1].ToArray();
        Assert.NotEmpty(bends);
        Assert.All(bends, c => Assert.InRange(MathF.Abs(c.X), 10f, 10.6f));
        Assert.Single(bends.Select(c => MathF.Sign(c.X)).Distinct());
        // Around one end: 0.5 of wall plus the radius to either side of its centre line.
        var expected = 2 * MathF.Sqrt(10.5f * 10.5f + 4 * 4) + 2;
        Assert.InRange(path.Length, expected - 0.3f, expected + 0.3f);
        AssertClearOf(path, -10, -0.5f, 10, 0.5f);
    }

    private static void AssertClearOf(NavigationPath path, float minX, float minZ, float maxX, float maxZ)
    {
        var corners = path.Corners;
        for (var i = 1; i < corners.Length; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                var dx = MathF.Max(MathF.Max(minX - p.X, p.X - maxX), 0);
                var dz = MathF.Max(MathF.Max(minZ - p.Z, p.Z - maxZ), 0);
                Assert.True(MathF.Sqrt(dx * dx + dz * dz) > Radius * 0.7f, $"path passes the wall at {p}");
            }
        }
    }
}
