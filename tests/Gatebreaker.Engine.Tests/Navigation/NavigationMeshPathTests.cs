/*
 * Checks NavigationMesh.CalculatePath on small levels put together with TestLevel: each test
 * builds a mesh, plans into a NavigationPath and looks at its status, corners and length. In these
 * cases the method returns true for a complete and for a partial path, and false only with the
 * status Invalid, so a true result alone does not mean the end was reached. Expected positions
 * come from the level's faces moved by the agent's radius, because the mesh keeps that far from
 * walls and edges.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class NavigationMeshPathTests
{
    /// <summary>
    /// The radius the built mesh is expected to keep from walls and edges. It is not passed to
    /// TestLevel, so it has to agree with the one used there.
    /// </summary>
    private const float Radius = 0.5f;

    [Fact]
    public void Open_ground_path_is_one_straight_segment()
    {
        var mesh = TestLevel.Ground().Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(-12, 0, -7), new Vector3(11, 0, 9), NavigationAreas.All, path));

        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        // Both ends lie on the mesh and come back exactly, with no extra corner between them.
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
        // The wall ends at |x| = 10; the radius adds 0.5, and 0.1 is tolerance.
        Assert.All(bends, c => Assert.InRange(MathF.Abs(c.X), 10f, 10.6f));
        // Start and end lie on the wall's middle line, so either end is equally short, but all
        // bends must be at the same one.
        Assert.Single(bends.Select(c => MathF.Sign(c.X)).Distinct());
        // Around one end: 0.5 of wall plus the radius to either side of its centre line.
        var expected = 2 * MathF.Sqrt(10.5f * 10.5f + 4 * 4) + 2;
        // Each slanted leg covers 10.5 along x and 4 along z (from |z| = 5 to 1), about 11.24;
        // with the 2 metres past the wall's end that makes about 24.5.
        Assert.InRange(path.Length, expected - 0.3f, expected + 0.3f);
        AssertClearOf(path, -10, -0.5f, 10, 0.5f);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(2.0f, true)]
    public void A_gap_in_a_dividing_wall_lets_a_path_through_only_when_wider_than_the_agent(float gap, bool passes)
    {
        // The two blocks reach the ground's edges at x = ±20, so the gap is the only way across.
        // The radius takes 0.5 from each side: a gap of 0.8 closes, one of 2.0 keeps a lane 1
        // wide.
        var mesh = TestLevel.Ground().Block(-20, -0.5f, -gap / 2, 0.5f).Block(gap / 2, -0.5f, 20, 0.5f).Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(3, 0, -6), new Vector3(-3, 0, 6), NavigationAreas.All, path));

        if (passes)
        {
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            // The straight line from start to end is 13.42 long and passes through the middle of
            // the gap, so hardly any detour is allowed.
            Assert.InRange(path.Length, 13.4f, 14f);
        }
        else
        {
            Assert.Equal(NavigationPathStatus.Partial, path.Status);
            Assert.True(path.Corners[^1].Z < 0, "a partial path stays on the start's side");
        }
    }

    [Theory]
    [InlineData(0f, 5f)]     // in a closed yard
    [InlineData(6f, 12f)]    // on a block sunk among taller ones
    public void An_unreachable_end_gives_a_partial_path_to_the_nearest_reachable_point(float targetHeight, float blockHeight)
    {
        // The first four blocks form a closed ring, x from 4 to 12 and z from −3 to 3. The fifth
        // fills its inside up to the target's height: at 0 it is a yard floor, at 6 a sunken roof
        // below walls of 12.
        var mesh = TestLevel.Ground()
            .Block(4, -3, 5, 3, blockHeight).Block(11, -3, 12, 3, blockHeight)
            .Block(4, -3, 12, -2, blockHeight).Block(4, 2, 12, 3, blockHeight)
            .Block(5, -2, 11, 2, targetHeight)
            .Build();
        var target = new Vector3(8, targetHeight, 0);
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(-10, 0, 0), target, NavigationAreas.All, path));

        Assert.Equal(NavigationPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(0, end.Y, 3);
        // Just outside the nearer long wall (faces at z = ±3), the radius away.
        Assert.Equal(8, end.X, 1);
        // From the target, the ground beyond a long wall is 3.5 away and beyond a short wall 4.5.
        // Both long walls are equally near, so the sign of z is left open.
        Assert.Equal(3 + Radius, MathF.Abs(end.Z), 1);
    }

    [Fact]
    public void An_end_far_beyond_the_level_gives_a_partial_path_to_its_edge()
    {
        var mesh = TestLevel.Ground().Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(0, 0, 3), new Vector3(500, 0, 3), NavigationAreas.All, path));

        Assert.Equal(NavigationPathStatus.Partial, path.Status);
        // The ground ends at x = 20 and the mesh 0.5 before it; z stays 3, as the nearest edge
        // point lies straight across from the end.
        Assert.Equal(new Vector3(20 - Radius, 0, 3), path.Corners[^1]);
    }

    [Theory]
    [InlineData(-20.2f, 0f, true)]   // just past the ground's edge: taken to the mesh edge
    [InlineData(0f, 1.2f, true)]     // a body's centre above the ground
    [InlineData(-23f, 0f, false)]    // well off the level
    [InlineData(0f, 5f, false)]      // high in the air
    public void A_start_off_the_mesh_is_snapped_when_near_else_the_path_is_invalid(float x, float y, bool snapped)
    {
        var mesh = TestLevel.Ground().Build();
        var path = new NavigationPath();

        // The snapped starts are 0.7 and 1.2 away from the mesh, the refused ones 3.5 and 5, so
        // the reach for snapping must lie between 1.2 and 3.5.
        var found = mesh.CalculatePath(new Vector3(x, y, 0), new Vector3(10, 0, 0), NavigationAreas.All, path);

        Assert.Equal(snapped, found);
        if (snapped)
        {
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            var start = path.Corners[0];
            Assert.Equal(0, start.Y, 3);
            // For x = −20.2 the start moves to the mesh edge at −19.5; for x = 0 it stays. It may
            // end up at most 0.01 further in.
            Assert.InRange(start.X, MathF.Max(x, -20 + Radius), MathF.Max(x, -20 + Radius) + 0.01f);
        }
        else
        {
            Assert.Equal(NavigationPathStatus.Invalid, path.Status);
            Assert.Equal(0, path.CornerCount);
        }
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]     // a curb: stepped up
    [InlineData(2f, 0f, false)]      // a ledge without a ramp
    [InlineData(2f, 5f, true)]       // a ramp of about 22 degrees
    [InlineData(2f, 1f, false)]      // a ramp too steep to walk
    public void A_raised_platform_is_reached_by_stepping_or_by_a_ramp(float height, float rampRun, bool reached)
    {
        var level = TestLevel.Ground().Block(5, -5, 15, 5, height);
        // The ramp ends where the platform begins, at x = 5. Ramp and Block change the level they
        // are called on, so their results can be dropped here.
        if (rampRun > 0)
            level.Ramp(5 - rampRun, rampRun, height, 0, 4);
        var mesh = level.Build();
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(new Vector3(-10, 0, 0), new Vector3(10, height, 0), NavigationAreas.All, path));

        Assert.Equal(reached ? NavigationPathStatus.Complete : NavigationPathStatus.Partial, path.Status);
        // A partial path has to end down on the ground, not part of the way up a ramp that is too
        // steep.
        Assert.Equal(reached ? height : 0, path.Corners[^1].Y, 2);
    }

    [Fact]
    public void Queries_with_a_reused_path_allocate_nothing_once_it_has_grown_to_the_longest_path()
    {
        // A slalom of walls from alternate sides: crossing it takes more corners than a fresh path holds.
        var level = TestLevel.Ground(100, 40).Block(-10, -0.5f, 10, 0.5f).Block(4, 4, 8, 8);
        // Ten walls, 3 apart, leave their opening by turns at z above 12 and below −12, so a walk
        // to x = 48 swings across the level at each of them.
        for (var i = 0; i < 10; i++)
            level.Block(14 + i * 3, i % 2 == 0 ? -20 : -12, 15 + i * 3, i % 2 == 0 ? 12 : 20);
        var mesh = level.Build();
        var path = new NavigationPath();
        var from = new Vector3(0, 0, -10);
        // Behind the first wall, at ground height within the block, on the block's roof, and past
        // the slalom.
        Vector3[] targets = [new(0, 0, 10), new(6, 0, 6), new(6, 3, 6), new(48, 0, 0)];
        // The longest path goes first, so that the reused path grows here and not while
        // allocations are measured.
        mesh.CalculatePath(from, targets[^1], NavigationAreas.All, path);
        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        // Guards the test itself: with fewer corners the path might never have had to grow.
        Assert.True(path.CornerCount > 16, $"{path.CornerCount} corners");

        int query = 0;
        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            var to = targets[query++ % targets.Length];
            mesh.CalculatePath(from, to, NavigationAreas.All, path);
            mesh.SamplePosition(to, 3, NavigationAreas.All, out _);
        }));
    }

    /// <summary>
    /// Walks every segment in steps of a hundredth and measures the distance to the rectangle.
    /// Along each axis it is 0 within the rectangle's range, so a point inside the wall gives 0 and
    /// fails. The limit is 0.35, below the radius of 0.5, to allow for corners that cut the
    /// rounding around the wall's end.
    /// </summary>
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
