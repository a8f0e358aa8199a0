/*
 * Checks that the paths a navigation mesh gives are as short as the ground allows. The tests build
 * a level, ask CalculatePath for a way across it, and hand the result to AssertShortest, which
 * measures it against the brute-force ShortestWay over the same mesh. One level is laid out by
 * hand, others are scattered from a seed, and the last takes its endpoints from the mesh's own
 * vertices.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class NavigationMeshShortestPathTests
{
    [Fact]
    public void A_path_past_blocks_on_either_side_of_the_line_bends_only_round_the_one_in_its_way()
    {
        // The middle block stands in the straight line; the others lie off it but tempted a
        // search that chose its polygons by their edges' nearest points into a detour.
        var mesh = TestLevel.Ground(24, 24).Block(2.5f, -2.75f, 10.5f, -0.5f).Block(-5.5f, -10, 0.5f, -9).Block(-11, -6.25f, -6, -4.25f).Build();
        var from = new Vector3(8.5f, 0, 3);
        var to = new Vector3(-7, 0, -9.5f);
        var path = new NavigationPath();

        Assert.True(mesh.CalculatePath(from, to, NavigationAreas.All, path));

        // No longer than round the block's corner grown by the radius, (2, 0).
        var corner = new Vector3(2, 0, 0);
        // The straight line is about 19.91 long and the way by (2, 0) about 20.25, so a detour
        // round either of the other blocks fails here.
        Assert.InRange(path.Length, Vector3.Distance(from, to), Vector3.Distance(from, corner) + Vector3.Distance(corner, to));
        Assert.All(path.Corners[1..^1].ToArray(), c => Assert.InRange(c.X, 1.9f, 2.3f));
        AssertShortest(mesh, from, to, path);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Paths_across_yards_of_scattered_walls_are_the_shortest_walkable_ways(int seed, bool turned)
    {
        // The seed fixes the walls and the endpoints alike, so adding, dropping or reordering a
        // draw changes each later one and with it the case.
        var random = new Random(seed);
        var sources = new List<NavigationSource> { NavigationSource.Axis(new Vector3(0, -0.5f, 0), new Vector3(12, 0.5f, 12)) };
        for (var i = 0; i < 6; i++)
        {
            var centre = new Vector3(Next(random, -10, 10), 1, Next(random, -10, 10));
            // Half of 1.5 about a centre at height 1 spans -0.5 to 2.5, so each wall is sunk into
            // the ground and leaves no gap beneath.
            var half = new Vector3(Next(random, 0.2f, 4.2f), 1.5f, Next(random, 0.2f, 1.2f));
            var turn = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, 3)) : Quaternion.Identity;
            sources.Add(new NavigationSource(centre, half, turn));
        }

        var mesh = NavigationMesh.Build(sources);
        var path = new NavigationPath();
        for (var pair = 0; pair < 6; pair++)
        {
            var from = OnMesh(mesh, random);
            var to = OnMesh(mesh, random);
            Assert.True(mesh.CalculatePath(from, to, NavigationAreas.All, path));
            // Walls may cut the two points off from each other. CalculatePath must still return
            // true then, but there is no full way to compare.
            if (path.Status == NavigationPathStatus.Complete)
                AssertShortest(mesh, from, to, path);
        }
    }

    [Fact]
    public void A_path_may_start_and_end_exactly_where_polygons_meet()
    {
        var mesh = TestLevel.Ground(24, 24).Block(-3, -3, 3, 3).Block(6, -8, 7, 8).Build();
        // Neighbouring polygons repeat their shared corners, hence Distinct. The limit of 11 drops
        // vertices near the ground's rim at 12, and Take bounds the run.
        var meeting = mesh.Triangulation.Vertices.Where(v => v.Y == 0 && MathF.Abs(v.X) < 11 && MathF.Abs(v.Z) < 11).Distinct().Take(40).ToArray();
        var path = new NavigationPath();

        foreach (var corner in meeting)
        {
            Assert.True(mesh.CalculatePath(corner, new Vector3(10, 0, 10), NavigationAreas.All, path));
            AssertShortest(mesh, corner, new Vector3(10, 0, 10), path);
            Assert.True(mesh.CalculatePath(new Vector3(-10, 0, -10), corner, NavigationAreas.All, path));
            AssertShortest(mesh, new Vector3(-10, 0, -10), corner, path);
        }
    }

    private static void AssertShortest(NavigationMesh mesh, Vector3 from, Vector3 to, NavigationPath path)
    {
        var yardstick = new ShortestWay(mesh);
        var corners = path.Corners;
        double length = 0;
        for (var i = 1; i < corners.Length; i++)
        {
            // Length alone would not show which leg strays through a wall, so each is checked
            // before the sum is compared.
            Assert.True(yardstick.IsWalkable(ShortestWay.Flat(corners[i - 1]), ShortestWay.Flat(corners[i])),
                $"{from} to {to}: the leg from {corners[i - 1]} to {corners[i]} leaves the mesh");
            length += Vector2.Distance(ShortestWay.Flat(corners[i - 1]), ShortestWay.Flat(corners[i]));
        }

        var shortest = yardstick.Length(from, to);
        Assert.True(Math.Abs(length - shortest) < 1e-3, $"{from} to {to}: {length:F4} long, the shortest way {shortest:F4}");
    }

    private static Vector3 OnMesh(NavigationMesh mesh, Random random)
    {
        // Draws until a point lies within 0.01 of the mesh, so the mesh needs walkable ground near
        // height 0 for this to end.
        while (true)
        {
            var point = new Vector3(Next(random, -12, 12), 0, Next(random, -12, 12));
            if (mesh.SamplePosition(point, 0.01f, NavigationAreas.All, out var hit))
                return hit.Position;
        }
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
