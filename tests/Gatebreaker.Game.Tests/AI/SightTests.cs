/*
 * Checks the questions a soldier asks about the space around it: whether an enemy is visible,
 * whether a cover faces him well, whether a position crowds a friend and whether a friend is in
 * the line of fire. Apart from the plain segment arithmetic, each test builds an AIRig scene with
 * the few walls, soldiers or colliders the question needs and lets it run for some frames. It then
 * calls the controller's method directly, mostly in pairs that differ in one input, so that a
 * changed answer points to that input.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.AI;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class SightTests
{
    [Fact]
    public void The_ray_test_answers_distance_walls_triggers_and_obstacles_beyond_the_enemy()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 30), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            AIRig.Wall(scene, new Vector3(10, 0, 10), 0, 4, 3, cover: false);
            AIRig.Wall(scene, new Vector3(0, 0, 33), 0, 4, 3, cover: false);
            var volume = scene.CreateObject("Volume");
            // The volume spans z 14 to 16, right across the line from the soldier to the player.
            volume.Transform.Position = new Vector3(0, 1, 15);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6, 6, 2);
        });
        rig.Frames(2);
        var player = rig.Player.SceneObject;

        // The player is 30 m away, so a limit of 20 fails before anything in between matters; the
        // next call differs only in its limit and sees him through the trigger.
        Assert.False(soldier.isInSight(Vector3.Zero, player.Transform.Position, player, 20));
        Assert.True(soldier.isInSight(Vector3.Zero, player.Transform.Position, player, 9999));
        // This line runs into the wall at z 10 before it reaches its end at z 20.
        Assert.False(soldier.isInSight(new Vector3(10, 0, 0), new Vector3(10, 0, 20), player, 9999));
        // The line goes on to z 36, past the wall at z 33, but meets the player at z 30 first, and
        // what lies behind him must not count.
        Assert.True(soldier.isInSight(new Vector3(0, 0, 28), new Vector3(0, 0, 36), player, 9999));
    }

    [Fact]
    public void An_enemy_at_a_tall_covers_corner_is_seen_where_it_leans_out()
    {
        AIController soldier = null!;
        Cover wall = null!;
        using var rig = AIRig.Build(new Vector3(1.6f, 0, -0.6f), scene =>
        {
            soldier = AIRig.Soldier(scene, new Vector3(-1, 0, 10), 180);
            wall = AIRig.Wall(scene, Vector3.Zero, 0, 4, 2.6f).GetComponent<Cover>()!;
        });
        rig.RunUntil("the player takes cover", () => rig.Player.IsInCover, 2, rig.Player.InputTakeCover);
        rig.Frames(5);
        var player = rig.Player.SceneObject;

        // The player has to be near the corner, or the two answers below would not show the effect
        // of leaning out.
        Assert.True(rig.Player.IsNearRightCorner);
        // Given the position where he stands, the ray ends at the tall wall; the overload without
        // a position looks for him where he would lean out.
        Assert.False(soldier.isInSight(soldier.Transform.Position, player.Transform.Position, player, 9999));
        Assert.True(soldier.isInSight(soldier.Transform.Position, player, 9999));
    }

    [Fact]
    public void A_cover_turned_45_degrees_from_the_enemy_is_good_when_low_and_bad_when_tall()
    {
        AIController soldier = null!;
        Cover cover = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 20), scene =>
        {
            soldier = AIRig.Soldier(scene, new Vector3(0, 0, -5));
            cover = AIRig.Wall(scene, Vector3.Zero, 45, 3, 1.1f).GetComponent<Cover>()!;
        });
        rig.Frames(2);

        // The enemy lies straight along z and the cover is turned by 45 degrees, so the limit for
        // low covers must admit 45 and the one for tall covers must not.
        Assert.True(soldier.isGoodAngle(cover, Vector3.Zero, new Vector3(0, 0, 20), isTall: false));
        Assert.False(soldier.isGoodAngle(cover, Vector3.Zero, new Vector3(0, 0, 20), isTall: true));
        // Cover and enemy share one position here, which leaves no direction to measure, and the
        // answer must still be a refusal.
        Assert.False(soldier.isGoodAngle(cover, Vector3.Zero, Vector3.Zero, isTall: false), "no direction counts as 90 degrees");
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(13, false)]
    public void Only_friends_within_the_communication_distance_keep_a_position_clear(float friendDistance, bool tooClose)
    {
        AIController soldier = null!;
        AIController friend = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 60), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            friend = AIRig.Soldier(scene, new Vector3(friendDistance, 0, 0));
        });
        rig.Frames(2);
        var target = new Vector3(2, 0, 2);
        // A friend claims the position it is heading for, not the one where it stands, so the
        // target is set through its state.
        friend.setState(AIState.takeCover, friend.Situation with { TargetPosition = target });

        // The point is 3.9 m from the friend's target, inside the 4 m that are kept clear, and the
        // next one at 4.1 m is outside whatever the friend's distance.
        Assert.Equal(tooClose, soldier.isPositionTooCloseToFriends(target + new Vector3(3.9f, 0, 0)));
        Assert.False(soldier.isPositionTooCloseToFriends(target + new Vector3(4.1f, 0, 0)));
    }

    /// <summary>
    /// The first row has a segment of no length, where a plain projection would divide zero by
    /// zero. In the others the segment runs from x 0 to 2: x 1 projects inside it, x 5 clamps to 2
    /// and gives 3, x -1 clamps to 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 0, 0, 0, 0, 0, 1.4142135f)]
    [InlineData(1, 1, 0, 0, 0, 0, 2, 0, 0, 1)]
    [InlineData(5, 0, 0, 0, 0, 0, 2, 0, 0, 3)]
    [InlineData(-1, 0, 0, 0, 0, 0, 2, 0, 0, 1)]
    public void Distance_to_a_segment_clamps_to_its_ends_and_a_zero_length_one_measures_to_its_start(
        float px, float py, float pz, float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float d = AIController.distanceToSegment(new Vector3(px, py, pz), new Vector3(ax, ay, az), new Vector3(bx, by, bz));

        Assert.Equal(expected, d, 4);
    }

    [Fact]
    public void A_friend_in_the_line_of_fire_stops_the_trigger_but_one_known_only_by_a_child_collider_does_not()
    {
        AIController soldier = null!;
        AIController friend = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 15), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            friend = AIRig.Soldier(scene, new Vector3(0, 0, 5));
        });
        var motor = soldier.GetComponent<CharacterMotor>()!;
        // Runs along with the frames, so the chosen weapon and the point aimed at hold while the
        // gun comes up.
        void Aim()
        {
            motor.ChooseWeapon(2);
            motor.FireTarget = new Vector3(0, 1.4f, 15);
        }

        rig.Frames(30, Aim);
        // The registry lists a soldier only after a refresh, so the entry is looked up once frames
        // have run.
        var self = CharacterRegistry.Of(rig.Scene).EntryFor(soldier.SceneObject);
        Assert.True(soldier.isPossibleFriendlyFire(self));

        friend.Transform.Position = new Vector3(3, 0, 5);
        rig.Frames(2, Aim);
        Assert.False(soldier.isPossibleFriendlyFire(self), "the player is no friend");

        var shield = rig.Scene.CreateObject("Shield", friend.Transform);
        // The friend stands at x 3, so an offset of -3 brings the shield back to x 0, into the
        // line of fire at the height aimed at.
        shield.Transform.LocalPosition = new Vector3(-3, 1.4f, 0);
        shield.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        rig.Frames(2, Aim);
        // Proves that the ray stops at the shield; otherwise the refusal below could just mean
        // that it went on to the player.
        Assert.Equal(shield, motor.Gun!.OwnRayHit.SceneObject);
        Assert.False(soldier.isPossibleFriendlyFire(self));
    }
}
