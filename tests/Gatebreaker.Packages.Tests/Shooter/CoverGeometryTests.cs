/*
 * Checks the measurements a cover gives to those who stand at it: its directions, ends, nearest
 * corner, closest standing point, the strip in front of it and its neighbours. The walls come from
 * Arena.Wall, which takes the middle of the standing face at floor level, so expected values can
 * be worked out from that point, the yaw and the width. At yaw 0 the cover's forward is +Z, its
 * right is +X and a character stands on the -Z side. Apart from the two neighbour tests, the cases
 * place one wall in an otherwise empty arena and ask it directly, without stepping a frame.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class CoverGeometryTests
{
    /// <summary>
    /// AssertNear multiplies this by ten, so vectors may lie up to 0.001 apart.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Forward turns from +Z towards +X as yaw grows, and right stays a quarter turn ahead of it:
    /// at 90 forward is +X and right is -Z. The face stands at height 0.5, so a wall 1.2 high runs
    /// from 0.5 to 1.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 90f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(225f, 225f, -0.70711f, -0.70711f, -0.70711f, 0f, 0.70711f)]
    public void Directions_follow_the_wall_turn(float yaw, float expectedYaw, float fx, float fz, float rx, float ry, float rz)
    {
        using var arena = Arena.Build(_ => { });
        var cover = Arena.Wall(arena.Scene, new Vector3(3, 0.5f, 1), yaw, 4, 1.2f);

        AssertNear(new Vector3(fx, 0, fz), cover.Forward);
        AssertNear(new Vector3(rx, ry, rz), cover.Right);
        AssertNear(-cover.Right, cover.Left);
        Assert.Equal(expectedYaw, cover.Yaw, 2);
        Assert.Equal(0.5f, cover.Bottom, 4);
        Assert.Equal(1.7f, cover.Top, 4);
    }

    /// <summary>
    /// The end lies half the width, 2, from the middle, and a positive offset moves it outwards:
    /// side -1 with 0.25 gives x = -2.25, side 1 with -0.5 gives 1.5. At yaw 90 the right end
    /// points to -Z, hence -2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, 1.5f, 0.25f, -2.25f, 1.5f, 0f)]
    [InlineData(0f, 1, 0f, -0.5f, 1.5f, 0f, 0f)]
    [InlineData(90f, -1, 1f, 0f, 0f, 1f, 2f)]
    [InlineData(90f, 1, 1f, 0.5f, 0f, 1f, -2.5f)]
    public void Corner_is_the_end_of_the_standing_face_at_the_height_asked(float yaw, int side, float height, float offset, float x, float y, float z)
    {
        using var arena = Arena.Build(_ => { });
        var cover = Arena.Wall(arena.Scene, Vector3.Zero, yaw, 4, 1.2f);

        AssertNear(new Vector3(x, y, z), cover.Corner(side, height, offset));
    }

    /// <summary>
    /// Only the position along the wall counts, not height or depth. At x = 0 both ends are equally
    /// far and the right one, 1, is returned.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, -2f, -1)]
    [InlineData(0.1f, 0f, -1f, 1)]
    [InlineData(-0.1f, 0f, 1f, -1)]
    [InlineData(0f, 5f, -3f, 1)]
    public void Nearest_corner_counts_left_as_minus_one_and_gives_right_on_a_tie(float x, float y, float z, int expected)
    {
        using var arena = Arena.Build(_ => { });
        var cover = Arena.Wall(arena.Scene, Vector3.Zero, 0, 4, 1.2f);

        // Unlike in Corner, the distance here moves the point inwards: 2 - 0.5 puts it at 1.5 from
        // the middle.
        int side = cover.NearestCorner(new Vector3(x, y, z), 0.5f, out var corner);

        Assert.Equal(expected, side);
        AssertNear(new Vector3(1.5f * expected, 0, 0), corner);
    }

    /// <summary>
    /// The point keeps 0.4 from either end and 0.3 out from the face, so x is held within -1.6 and
    /// 1.6 on a wall 4 wide. A wall 0.6 wide has no room for both margins, and its middle is used.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 1f, -3f, 0.5f, -0.3f)]
    [InlineData(4f, -5f, 0f, -1f, -1.6f, -0.3f)]
    [InlineData(4f, 5f, 0f, 2f, 1.6f, -0.3f)]
    [InlineData(0.6f, 0.25f, 0f, -1f, 0f, -0.3f)]
    public void Closest_standing_point_stays_inside_the_ends_and_in_front_on_the_ground(float width, float px, float py, float pz, float x, float z)
    {
        using var arena = Arena.Build(_ => { });
        var cover = Arena.Wall(arena.Scene, Vector3.Zero, 0, width, 1.2f);

        AssertNear(new Vector3(x, 0, z), cover.ClosestPoint(new Vector3(px, py, pz), 0.4f, 0.3f));
    }

    /// <summary>
    /// The ends at -2 and 2 bound the strip, and -2 itself still counts. Depth plays no part: z = 5
    /// lies beyond the wall and is accepted.
    /// </summary>
    [Theory]
    [InlineData(1.9f, -1f, true)]
    [InlineData(2.1f, -1f, false)]
    [InlineData(-2f, 5f, true)]
    [InlineData(-2.01f, -0.5f, false)]
    public void A_point_is_in_front_while_its_projection_falls_between_the_ends(float x, float z, bool expected)
    {
        using var arena = Arena.Build(_ => { });
        var cover = Arena.Wall(arena.Scene, Vector3.Zero, 0, 4, 1.2f);

        Assert.Equal(expected, cover.IsInFront(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Covers_whose_ends_meet_are_neighbours_and_a_gap_or_a_different_height_breaks_the_line()
    {
        Cover a = null!, b = null!, gapped = null!, raised = null!;
        using var arena = Arena.Build(scene =>
        {
            // A spans x from -2 to 2 and B from 2.1 to 6.1, so a gap of 0.1 still joins them, as
            // does a difference in wall height. Gapped ends at -2.6, which is 0.6 away and too
            // far. Raised starts where B ends, but its foot is 3 higher.
            a = Arena.Wall(scene, Vector3.Zero, 0, 4, 1.2f, name: "A");
            b = Arena.Wall(scene, new Vector3(4.1f, 0, 0), 0, 4, 2.5f, name: "B");
            gapped = Arena.Wall(scene, new Vector3(-4.6f, 0, 0), 0, 4, 1.2f, name: "Gapped");
            raised = Arena.Wall(scene, new Vector3(8.1f, 3f, 0), 0, 4, 1.2f, name: "Raised");
        });

        Assert.Same(b, a.RightAdjacent);
        Assert.Same(a, b.LeftAdjacent);
        Assert.Null(a.LeftAdjacent);
        Assert.Null(gapped.RightAdjacent);
        Assert.Null(b.RightAdjacent);
        Assert.Null(raised.LeftAdjacent);
    }

    [Fact]
    public void A_cover_placed_later_becomes_a_neighbour_and_one_removed_stops_being_one()
    {
        Cover a = null!;
        using var arena = Arena.Build(scene => a = Arena.Wall(scene, Vector3.Zero, 0, 4, 1.2f));
        Assert.Null(a.LeftAdjacent);

        // Neighbours are asked for again right after the scene changes, with no frame stepped, so
        // the answer has to follow covers that appear or are switched off at once.
        var left = Arena.Wall(arena.Scene, new Vector3(-4, 0, 0), 0, 4, 1.2f);
        Assert.Same(left, a.LeftAdjacent);

        left.SceneObject.SetActive(false);
        Assert.Null(a.LeftAdjacent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * 10, $"expected {expected}, got {actual}");
}
