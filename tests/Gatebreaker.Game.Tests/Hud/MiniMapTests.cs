/*
 * Checks how the minimap follows its main character and points at the next sector, using a MapRig
 * whose player starts at the origin. A test moves the player, the vehicle or the target, runs at
 * least one frame so that the map updates, then reads the transforms of the camera and markers.
 * Heights keep the layers apart: the camera at 600, the player and far markers at 300, the near
 * marker at 250. SetNextSector must be called before there is a target to point at.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class MiniMapTests
{
    [Fact]
    public void Camera_and_marker_hover_over_the_player_then_the_vehicle_and_turn_with_its_heading()
    {
        using var rig = new MapRig();
        rig.Player.SetPositionAndRotation(new Vector3(10, 2, 20), EulerAngles.ToRotation(0, 30, 0));
        rig.Run(1);

        Assert.Same(rig.Player, rig.MiniMap.mainCharacter);
        Assert.Equal(new Vector3(10, 300, 20), rig.Marker.Position);
        Assert.Equal(new Vector3(10, 600, 20), rig.MiniMap.miniMapCamera.Position);
        AssertTurned(EulerAngles.ToRotation(90, 30, 0), rig.Marker.Rotation);
        AssertTurned(EulerAngles.ToRotation(90, 30, 0), rig.MiniMap.miniMapCamera.Rotation);

        // Pitch and roll of a vehicle on a slope leave the map level; only its heading turns it.
        rig.Vehicle.SetPositionAndRotation(new Vector3(-40, 5, 7), EulerAngles.ToRotation(8, 250, -4));
        rig.MiniMap.mainCharacter = rig.Vehicle;
        rig.Run(1);

        Assert.Equal(new Vector3(-40, 300, 7), rig.Marker.Position);
        Assert.Equal(new Vector3(-40, 600, 7), rig.MiniMap.miniMapCamera.Position);
        // The expected turn is taken from the vehicle's own heading, so the last assertion pins
        // that heading to 250 degrees; without it, a wrong angle conversion could agree with
        // itself.
        AssertTurned(EulerAngles.ToRotation(90, rig.Vehicle.EulerAngles.Y, 0), rig.MiniMap.miniMapCamera.Rotation);
        Assert.Equal(250, rig.Vehicle.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The factors 0.6 and 0.8 form a unit direction, so the target lies exactly the given distance
    /// from the player. The limit of 46 itself counts as far. At 120 the far marker stops on the
    /// circle, at x = 5 + 27.6 and z = 5 + 36.8, and faces back to the player marker.
    /// </summary>
    [Theory]
    [InlineData(45.99f, true)]
    [InlineData(46f, false)]
    [InlineData(120f, false)]
    public void The_pointer_sits_on_a_near_target_and_on_the_circle_round_the_player_marker_toward_a_far_one(float distance, bool near)
    {
        using var rig = new MapRig();
        rig.Player.Position = new Vector3(5, 0, 5);
        rig.MiniMap.SetNextSector();
        rig.MiniMap.nextSectorTransform!.Position = new Vector3(5 + distance * 0.6f, 0, 5 + distance * 0.8f);
        rig.Run(1);

        Assert.Equal(near, rig.Near.SceneObject.ActiveSelf);
        Assert.Equal(!near, rig.Far.SceneObject.ActiveSelf);
        if (near)
        {
            AssertClose(new Vector3(5 + distance * 0.6f, 250, 5 + distance * 0.8f), rig.Near.Position);
            return;
        }

        AssertClose(new Vector3(5 + 46 * 0.6f, 300, 5 + 46 * 0.8f), rig.Far.Position);
        AssertClose(Vector3.Normalize(rig.Marker.Position - rig.Far.Position), rig.Far.Forward);
    }

    /// <summary>
    /// The target is 100 units up with no horizontal offset, so height counts towards the distance
    /// that makes it far. There is no horizontal direction to normalize either, and the marker must
    /// land on the centre, not at NaN.
    /// </summary>
    [Fact]
    public void A_far_target_straight_above_puts_the_far_marker_on_the_player_marker()
    {
        using var rig = new MapRig();
        rig.Player.Position = new Vector3(3, 1, -4);
        rig.MiniMap.SetNextSector();
        rig.MiniMap.nextSectorTransform!.Position = new Vector3(3, 101, -4);
        rig.Run(1);

        Assert.True(rig.Far.SceneObject.ActiveSelf);
        AssertClose(rig.Marker.Position, rig.Far.Position);
    }

    [Fact]
    public void The_near_marker_keeps_the_rotation_the_scene_gave_it_and_the_far_marker_follows_every_frame()
    {
        // An arbitrary tilt about a skewed axis cannot match a rotation the map would compute, so
        // any write to the near marker's rotation shows up.
        using var rig = new MapRig();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 0.7f);
        rig.Near.Rotation = tilt;
        rig.MiniMap.SetNextSector();
        rig.Run(2);
        Assert.True(rig.Near.SceneObject.ActiveSelf);
        AssertTurned(tilt, rig.Near.Rotation);

        // The first target is at (0, 0, 30), which was near from the origin and is 90 units away
        // from here. The sideways step that follows changes the direction to it, so the far marker
        // has to turn.
        rig.Player.Position = new Vector3(0, 0, -60);
        rig.Run(1);
        var before = rig.Far.Forward;
        rig.Player.Position = new Vector3(50, 0, -60);
        rig.Run(1);

        AssertTurned(tilt, rig.Near.Rotation);
        Assert.True(Vector3.Distance(before, rig.Far.Forward) > 0.1f, "the far marker turned to the player's new place");
    }

    /// <summary>
    /// The stored save point is an index into the sectors, and a missing one counts as 0. Running a
    /// frame takes no sector by itself; the first SetNextSector takes the indexed entry and the
    /// next call moves on by one.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    public void The_first_sector_taken_is_the_stored_save_points_entry(int? stored, int expected)
    {
        using var rig = new MapRig(storedSavePoint: stored);
        rig.Run(1);
        Assert.Null(rig.MiniMap.nextSectorTransform);

        rig.MiniMap.SetNextSector();
        Assert.Same(rig.MiniMap.sectors[expected], rig.MiniMap.nextSectorTransform);
        rig.MiniMap.SetNextSector();
        Assert.Same(rig.MiniMap.sectors[expected + 1], rig.MiniMap.nextSectorTransform);
    }

    [Fact]
    public void Past_the_last_sector_the_pointer_stays_on_it()
    {
        // Save point 4 is the last of the five targets, so a single call already reaches the end
        // of the list.
        using var rig = new MapRig(storedSavePoint: 4);
        rig.Run(1);
        rig.MiniMap.SetNextSector();
        var last = rig.MiniMap.sectors[^1];
        Assert.Same(last, rig.MiniMap.nextSectorTransform);

        // A vehicle can take a sector group behind the stored progress; that must not end the game.
        rig.MiniMap.SetNextSector();
        rig.Run(1);
        Assert.Same(last, rig.MiniMap.nextSectorTransform);
        Assert.True(rig.Far.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_target_or_once_it_is_destroyed_the_pointer_markers_stay_as_they_are()
    {
        using var rig = new MapRig();
        rig.Run(2);
        Assert.False(rig.Near.SceneObject.ActiveSelf);
        Assert.False(rig.Far.SceneObject.ActiveSelf);

        rig.MiniMap.SetNextSector();
        rig.Run(1);
        var placed = rig.Near.Position;
        rig.Scene.Destroy(rig.MiniMap.nextSectorTransform!.SceneObject);
        rig.Run(1);
        // From here the destroyed target would be 130 units away and call for the far marker. The
        // near marker staying on shows that the pointer is no longer updated, while the player
        // marker still follows.
        rig.Player.Position = new Vector3(0, 0, -100);
        rig.Run(2);

        Assert.True(rig.Near.SceneObject.ActiveSelf);
        Assert.False(rig.Far.SceneObject.ActiveSelf);
        Assert.Equal(placed, rig.Near.Position);
        Assert.Equal(new Vector3(0, 300, -100), rig.Marker.Position);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. For unit
    /// quaternions the limit allows about half a degree between the two.
    /// </summary>
    internal static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Leaves a thousandth of a unit for float rounding in the computed positions.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
