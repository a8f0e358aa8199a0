/*
 * Follows an enemy's minimap markers from creation to removal. Each test places enemies in a
 * MapRig, runs frames past or short of the one-second wait, and looks the markers up by name. An
 * enemy has a near and a far marker that exist together, with only one of them active, chosen by
 * its distance from the minimap's main character. Killing the enemy must remove both, or keep them
 * from being made if the wait is not over.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Game.Hud;
using static Gatebreaker.Game.Tests.Hud.MiniMapTests;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class EnemyIconTests
{
    [Fact]
    public void Markers_come_a_second_after_the_enemy_is_enabled_and_go_with_its_death()
    {
        using var rig = new MapRig();
        var enemy = rig.Enemy(new Vector3(0, 0, 20));
        rig.Run(3);
        // Three frames are still inside the wait; the two more that follow go past it.
        Assert.Empty(rig.EnemyMarkers(MapRig.NearMarker));

        rig.Run(2);
        var near = Assert.Single(rig.EnemyMarkers(MapRig.NearMarker));
        Assert.Single(rig.EnemyMarkers(MapRig.FarMarker));
        Assert.True(near.ActiveSelf);

        enemy.Kill();
        rig.Run(1);
        Assert.Empty(rig.EnemyMarkers(MapRig.NearMarker));
        Assert.Empty(rig.EnemyMarkers(MapRig.FarMarker));
    }

    /// <summary>
    /// The limit itself counts as far: 45.99 is near, 46 is not.
    /// </summary>
    [Theory]
    [InlineData(45.99f, true)]
    [InlineData(46f, false)]
    public void Near_within_46_of_the_vehicle_driven_else_far_on_the_circle_turned_to_the_player_marker(float distance, bool near)
    {
        using var rig = new MapRig();
        // (0.8, -0.6) has length 1, so the enemy is exactly the given distance away, in a
        // direction where swapped or mirrored axes would show.
        var enemy = rig.Enemy(rig.Vehicle.Position + new Vector3(distance * 0.8f, 0, -distance * 0.6f));
        rig.Run(1);
        // Distance is measured from mainCharacter, so it has to point to the vehicle before the
        // markers are placed.
        rig.MiniMap.mainCharacter = rig.Vehicle;
        rig.Run(5);

        // The lookup also finds inactive markers, so Single works for both whichever one is
        // showing.
        var nearMarker = rig.EnemyMarkers(MapRig.NearMarker).Single().Transform;
        var farMarker = rig.EnemyMarkers(MapRig.FarMarker).Single().Transform;
        Assert.Equal(near, nearMarker.SceneObject.ActiveSelf);
        Assert.Equal(!near, farMarker.SceneObject.ActiveSelf);
        var e = enemy.Transform.Position;
        if (near)
        {
            AssertClose(new Vector3(e.X, 250, e.Z), nearMarker.Position);
            Assert.Equal(90, EulerAngles.FromRotation(nearMarker.Rotation).X, 2);
            return;
        }

        var m = rig.Marker.Position;
        // The far marker keeps the enemy's direction but sits 46 from the player's marker: 36.8
        // along x and -27.6 along z.
        AssertClose(new Vector3(m.X + 46 * 0.8f, 300, m.Z - 46 * 0.6f), farMarker.Position);
        AssertClose(Vector3.Normalize(m - farMarker.Position), farMarker.Forward);
    }

    [Fact]
    public void An_enemy_far_above_the_player_has_its_far_marker_on_the_player_marker()
    {
        using var rig = new MapRig();
        rig.Player.Position = new Vector3(7, 0, 7);
        // Straight overhead, so height alone makes it far (80 against 46), and there is no
        // horizontal direction in which to push the marker out.
        rig.Enemy(new Vector3(7, 80, 7));
        rig.Run(6);

        var far = rig.EnemyMarkers(MapRig.FarMarker).Single();
        Assert.True(far.ActiveSelf);
        AssertClose(rig.Marker.Position, far.Transform.Position);
    }

    [Fact]
    public void An_enemy_dying_in_its_first_second_never_gets_markers()
    {
        using var rig = new MapRig();
        var enemy = rig.Enemy(new Vector3(0, 0, 20));
        rig.Run(2);
        enemy.Kill();
        // Long enough for the wait to have ended, so a wait that outlived the enemy would show up
        // as markers.
        rig.Run(8);

        Assert.Empty(rig.EnemyMarkers(MapRig.NearMarker));
        Assert.Empty(rig.EnemyMarkers(MapRig.FarMarker));
    }

    [Fact]
    public void Enabling_the_icon_again_keeps_one_pair_of_markers_which_its_death_removes()
    {
        using var rig = new MapRig();
        var enemy = rig.Enemy(new Vector3(0, 0, 20));
        var icon = enemy.GetComponent<EnemyIcon>()!;
        // Switched off and on inside its first second: the first wait is still running.
        rig.Run(2);
        icon.Enabled = false;
        icon.Enabled = true;
        rig.Run(6);
        // The whole enemy switched off and on by a level group once the markers exist.
        enemy.SceneObject.SetActive(false);
        rig.Run(1);
        enemy.SceneObject.SetActive(true);
        rig.Run(6);

        // Single fails on a missing marker as well as on a second one, which a repeated wait could
        // have added.
        Assert.Single(rig.EnemyMarkers(MapRig.NearMarker));
        Assert.Single(rig.EnemyMarkers(MapRig.FarMarker));
        enemy.Kill();
        rig.Run(1);
        Assert.Empty(rig.EnemyMarkers(MapRig.NearMarker));
        Assert.Empty(rig.EnemyMarkers(MapRig.FarMarker));
    }

    [Fact]
    public void Without_a_minimap_the_icon_removes_itself_and_no_marker_is_made()
    {
        using var rig = new MapRig(withMiniMap: false);
        var enemy = rig.Enemy(new Vector3(0, 0, 20));
        rig.Run(6);

        Assert.Null(enemy.GetComponent<EnemyIcon>());
        Assert.Empty(rig.EnemyMarkers(MapRig.NearMarker));
    }
}
