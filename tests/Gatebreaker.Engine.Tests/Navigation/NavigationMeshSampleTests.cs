/*
 * Checks the point queries of NavigationMesh: SamplePosition for the nearest mesh point, Raycast
 * for a straight walk, and the triangulation. Nearly all of it runs on one shared mesh of open
 * ground with a single block in the middle, and an empty mesh covers the case with nothing to
 * find. Expected coordinates are the level's faces moved by the agent's radius of 0.5.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class NavigationMeshSampleTests
{
    /// <summary>
    /// Built once and shared, so tests may only query it. The ground mesh reaches ±19.5 with a hole
    /// of ±1.5 around the block; the roof at height 3 is a separate patch of ±0.5.
    /// </summary>
    private static readonly NavigationMesh Mesh = TestLevel.Ground().Block(-1, -1, 1, 1).Build();

    [Theory]
    [InlineData(5, 0.5f, 5, 1, true, 5, 0, 5)]        // above open ground: straight down
    [InlineData(5, 3, 5, 1, false, 0, 0, 0)]          // too high for the distance
    [InlineData(0, 0, -1.2f, 1, true, 0, 0, -1.5f)]   // against a block: out to the radius
    [InlineData(25, 0, 0, 2, false, 0, 0, 0)]         // off the level
    [InlineData(25, 0, 0, 10, true, 19.5f, 0, 0)]     // off the level, a long reach
    public void Sampling_finds_the_nearest_mesh_point_within_the_distance(
        float x, float y, float z, float maxDistance, bool hits, float hx, float hy, float hz)
    {
        var point = new Vector3(x, y, z);

        var found = Mesh.SamplePosition(point, maxDistance, NavigationAreas.All, out var hit);

        Assert.Equal(hits, found);
        Assert.Equal(hits, hit.Hit);
        // On a miss the expected coordinates are only fillers. From x = 25 the mesh edge is 5.5
        // away: out of reach at 2, found at 10.
        if (!hits)
            return;
        Assert.Equal(hx, hit.Position.X, 2);
        Assert.Equal(hy, hit.Position.Y, 2);
        Assert.Equal(hz, hit.Position.Z, 2);
        // The distance counts height too: the first case is 0.5 straight down.
        Assert.Equal(Vector3.Distance(point, hit.Position), hit.Distance, 3);
        Assert.Equal(NavigationAreas.Walkable, hit.Mask);
    }

    [Theory]
    [InlineData(-10, -5, 10, -5, false, 10, -5)]     // open ground
    [InlineData(-10, 0, 10, 0, true, -1.5f, 0)]      // stopped by the block, the radius off its face
    [InlineData(3, -10, 3, 30, true, 3, 19.5f)]      // stopped at the level's edge
    public void A_straight_walk_along_the_mesh_stops_at_its_first_edge(
        float x0, float z0, float x1, float z1, bool blocked, float hx, float hz)
    {
        var stopped = Mesh.Raycast(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), NavigationAreas.All, out var hit);

        Assert.Equal(blocked, stopped);
        Assert.Equal(blocked, hit.Hit);
        // The position is filled in without a hit as well: a free walk reports its end point.
        Assert.Equal(hx, hit.Position.X, 2);
        Assert.Equal(hz, hit.Position.Z, 2);
        // Measured from the walk's start: 8.5 for the one stopped by the block, from −10 to −1.5.
        Assert.Equal(new Vector2(hx - x0, hz - z0).Length(), hit.Distance, 2);
    }

    [Fact]
    public void Nothing_is_found_without_the_walkable_area_in_the_mask_or_on_an_empty_mesh()
    {
        var empty = NavigationMesh.Build([]);
        var path = new NavigationPath();
        var point = new Vector3(5, 0, 5);

        // The mask holds one bit per area, and bit 3 is not the walkable one, so even a point on
        // the ground finds nothing.
        Assert.False(Mesh.SamplePosition(point, 1, 1 << 3, out var hit));
        Assert.False(hit.Hit);
        Assert.False(Mesh.CalculatePath(point, new Vector3(8, 0, 8), 0, path));
        Assert.Equal(NavigationPathStatus.Invalid, path.Status);
        Assert.False(empty.SamplePosition(point, 100, NavigationAreas.All, out _));
        Assert.False(empty.CalculatePath(point, new Vector3(8, 0, 8), NavigationAreas.All, path));
        Assert.Empty(empty.Triangulation.Vertices);
    }

    [Fact]
    public void The_triangulation_covers_the_ground_less_the_agent_radius_and_the_block_roof()
    {
        var vertices = Mesh.Triangulation.Vertices;
        var min = vertices.Aggregate(Vector3.Min);
        var max = vertices.Aggregate(Vector3.Max);

        Assert.Equal(new Vector3(-19.5f, 0, -19.5f), min);
        // The maximum is taken per component: x and z come from the ground's corner, y from the
        // roof, and no single vertex lies there.
        Assert.Equal(new Vector3(19.5f, 3, 19.5f), max);
        Assert.Contains(vertices, v => v.Y == 3 && MathF.Abs(v.X) <= 0.5f && MathF.Abs(v.Z) <= 0.5f);
        // Three indices make a triangle, and each must point at an existing vertex.
        Assert.Equal(0, Mesh.Triangulation.Indices.Length % 3);
        Assert.All(Mesh.Triangulation.Indices, i => Assert.InRange(i, 0, vertices.Length - 1));
    }
}
