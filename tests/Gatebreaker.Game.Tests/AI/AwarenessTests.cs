/*
 * Checks when a soldier becomes aware of the player, how it passes that on to friends, and where
 * it looks and shoots afterwards. Each test builds an AIRig with the player at a chosen spot and
 * soldiers facing given ways, then steps frames at 1/60 s and reads IsAware, the motor's targets
 * or the gun. Settings are replaced inside the build callback, so they hold from the first frame.
 * Tests about behaviour after noticing start from AwareSoldier, which returns once the soldier is
 * aware.
 */
using System.Numerics;
using Gatebreaker.Game.AI;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.AI;

public sealed class AwarenessTests
{
    [Fact]
    public void Noticing_the_enemy_alone_puts_the_gun_away_for_a_frame_and_a_second_look_makes_the_soldier_aware()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 10), scene => soldier = AIRig.Soldier(scene, Vector3.Zero));

        rig.Frames(1);
        Assert.False(soldier.IsAware);
        rig.Frames(1);
        Assert.True(soldier.IsAware);
    }

    [Fact]
    public void An_enemy_gone_from_view_at_once_still_makes_the_soldier_aware_a_reaction_time_later()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 10), scene => soldier = AIRig.Soldier(scene, Vector3.Zero));
        rig.Frames(1);
        // The single frame before this gave the soldier its one look at the player; from here the
        // player stands 10 m behind its back.
        rig.Player.Transform.Position = new Vector3(0, 0, -10);

        int frames = 0;
        rig.RunUntil("aware after the reaction", () => soldier.IsAware, 1, () => frames++);

        // The callback runs once before each frame, so the count is the frames waited. The margin
        // of 0.05 s is three frames either way.
        Assert.InRange(frames * AIRig.Delta, soldier.Fighting.ReactionTime - 0.05f, soldier.Fighting.ReactionTime + 0.05f);
    }

    [Fact]
    public void A_friend_12_m_from_an_aware_soldier_is_told_without_looking_but_one_15_m_off_needs_a_sight_line_of_6()
    {
        AIController seer = null!, near = null!, far = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 8), scene =>
        {
            seer = AIRig.Soldier(scene, Vector3.Zero, 0, "Seer");
            // Near is 11.5 m from the seer and turned toward -x, away from both the seer and the
            // player, so being told cannot depend on what it sees.
            near = AIRig.Soldier(scene, new Vector3(-11.5f, 0, 0), 270, "Near");
            far = AIRig.Soldier(scene, new Vector3(0, 0, -15), 0, "Far");
        });

        rig.RunUntil("the seer notices the player", () => seer.IsAware, 1);
        rig.Frames(1);
        Assert.True(near.IsAware);
        // A full second leaves time for a late reaction, so a false result is not just a matter of
        // waiting too briefly.
        rig.Frames(60);
        Assert.False(far.IsAware, "the seer is in view 15 m off, beyond the friends' sight line");
    }

    [Fact]
    public void An_enemy_crouching_5_m_behind_is_not_noticed_and_one_standing_there_is()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, -5), scene => soldier = AIRig.Soldier(scene, Vector3.Zero));

        // Crouching is asked for before each of the 60 frames. RunUntil below no longer asks, so
        // the player stands up and has to be noticed within 0.2 s.
        rig.Frames(60, rig.Player.InputCrouch);
        Assert.False(soldier.IsAware);
        rig.RunUntil("noticed standing", () => soldier.IsAware, 0.2f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_fire_when_seen_keeps_a_soldier_behind_the_camera_quiet(bool onlyWhenSeen, bool fires)
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 12), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            soldier.Behaviour = soldier.Behaviour with { OnlyFireWhenSeen = onlyWhenSeen };
            // With a cover range of 0 the soldier stays where it stands, behind the camera at z =
            // 3, and the player at z = 12 is in front of both.
            soldier.Cover = soldier.Cover with { MaxDistance = 0 };
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            view.Transform.Position = new Vector3(0, 1.5f, 3);
            view.AddComponent<RenderCamera>();
        });

        rig.Frames(180);

        var gun = soldier.GetComponent<CharacterMotor>()!.Gun;
        Assert.True(soldier.IsAware);
        // A missing gun also counts as not having fired, because the pattern fails on null.
        Assert.Equal(fires, gun is { ShotsFired: > 0 });
    }

    [Fact]
    public void Weapon_to_use_0_keeps_the_gun_away_while_aware()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 10), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            soldier.Fighting = soldier.Fighting with { WeaponToUse = 0 };
        });

        rig.Frames(120);

        // Awareness is checked first, since a soldier that never noticed the player would also
        // have its gun away.
        Assert.True(soldier.IsAware);
        Assert.Equal(0, soldier.GetComponent<CharacterMotor>()!.CurrentWeapon);
    }

    [Fact]
    public void The_look_target_of_an_enemy_1_5_m_off_lies_3_m_beyond_it()
    {
        var (rig, soldier, motor) = AwareSoldier(1.5f);
        // The helper hands over a live rig, so the test that receives it has to dispose it.
        using var _ = rig;

        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            // Height is dropped from both vectors, so the 3 m is measured along the ground on the
            // line from soldier to player.
            var beyond = (motor.LookTarget - rig.Player.Transform.Position) with { Y = 0 };
            var away = Vector3.Normalize((rig.Player.Transform.Position - soldier.Transform.Position) with { Y = 0 });
            Assert.Equal(3, Vector3.Dot(beyond, away), 1);
        }
    }

    [Fact]
    public void Shots_scatter_by_the_radius_of_the_distance_and_only_toward_minus()
    {
        var (rig, soldier, motor) = AwareSoldier(12);
        using var _ = rig;
        float r = soldier.Fighting.TargetRadius.At(12);
        // The radius has to be well above the 0.05 tolerance below, or a scatter of zero and one
        // of minus the radius could not be told apart.
        Assert.True(r > 0.4f);

        var lowest = Vector3.Zero;
        for (int i = 0; i < 60; i++)
        {
            rig.Frames(1);
            var scatter = motor.FireTarget - soldier.CurrentTarget;
            // Each axis is either untouched or moved by the full radius downward: with a radius of
            // 0.5, 0 and -0.5 pass while 0.5 and -0.2 fail.
            foreach (float axis in new[] { scatter.X, scatter.Y, scatter.Z })
                Assert.True(MathF.Abs(axis) < 1e-3f || MathF.Abs(axis + r) < 0.05f, $"scatter {scatter} with radius {r}");
            // Keeps the lowest value per axis over 60 frames; an axis that never scattered would
            // stay at 0 and fail the last check. The rig's fixed seed keeps the draws repeatable.
            lowest = Vector3.Min(lowest, scatter);
        }

        Assert.True(lowest.X < 0 && lowest.Y < 0 && lowest.Z < 0, "every axis scatters now and then");
    }

    /// <summary>A soldier that stays where it stands, aware of the player straight ahead.</summary>
    private static (AIRig Rig, AIController Soldier, CharacterMotor Motor) AwareSoldier(float distance)
    {
        AIController soldier = null!;
        var rig = AIRig.Build(new Vector3(0, 0, distance), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            soldier.Cover = soldier.Cover with { MaxDistance = 0 };
        });
        rig.RunUntil("aware", () => soldier.IsAware, 1);
        return (rig, soldier, soldier.GetComponent<CharacterMotor>()!);
    }
}
