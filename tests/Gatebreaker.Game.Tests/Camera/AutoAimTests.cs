/*
 * Checks which enemy the orbit camera's auto aim picks and where the player then looks and shoots.
 * Most tests build soldiers through AimRig, place the view by hand and call findTarget themselves;
 * the camera has no start angle there, so it does not move the view in between. The tests that use
 * SetInitAngle or OrbitRig.Started let the running camera aim during its own frames instead. The
 * result is read from the motor: both targets on the enemy's aim point when one is chosen, the
 * look target 1000 along the view when the forward aim runs.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class AutoAimTests
{
    /// <summary>
    /// The cone's half angle is 30 degrees, taken between the view and the enemy's direction
    /// flattened to the horizontal, so the cosines of pitch and heading multiply. With both at 20
    /// degrees the product is 0.883, still above cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(0f, 40f, false)]
    [InlineData(0f, -20f, true)]
    // Looking 20 degrees down narrows the cone: cos 20 × cos 25 = 0.9397 × 0.9063 is below cos 30.
    [InlineData(20f, 25f, false)]
    [InlineData(20f, 20f, true)]
    public void An_enemy_is_chosen_only_inside_the_cone_about_the_view(float pitch, float side, bool chosen)
    {
        CharacterMotor enemy = null!;
        var rig = AimRig.Build(scene => enemy = AimRig.Enemy(scene, side, 10));
        AimRig.View(rig, AimRig.Eye, pitch, 0);

        rig.Camera.findTarget(AimRig.Eye);

        if (chosen)
            AssertAimedAt(rig, AimRig.AimPoint(enemy));
        else
            AssertAimedForward(rig);
    }

    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    public void The_reach_is_a_horizontal_distance_that_excludes_its_end(float distance, bool chosen)
    {
        CharacterMotor enemy = null!;
        var rig = AimRig.Build(scene => enemy = AimRig.Enemy(scene, new Vector3(0, 0, distance)));
        rig.Camera.AutoAimDistance = 20;

        rig.Camera.findTarget(AimRig.Eye);

        if (chosen)
            AssertAimedAt(rig, AimRig.AimPoint(enemy));
        else
            AssertAimedForward(rig);
    }

    /// <summary>
    /// The view points 80 degrees down, only 10 degrees off the enemy, but straight below there is
    /// no heading to compare. At this pitch even a heading dead ahead scores just cos 80 = 0.17,
    /// far under cos 30.
    /// </summary>
    [Fact]
    public void An_enemy_straight_below_the_camera_is_not_chosen()
    {
        var rig = AimRig.Build(scene => AimRig.Enemy(scene, new Vector3(0, 0, 0)));
        var above = new Vector3(0, 8, 0);
        AimRig.View(rig, above, 80, 0);

        rig.Camera.findTarget(above);

        AssertAimedForward(rig);
    }

    [Fact]
    public void An_enemy_behind_a_wall_is_passed_over_and_one_behind_another_enemy_is_not()
    {
        CharacterMotor open = null!, shielded = null!;
        var rig = AimRig.Build(scene =>
        {
            // Dead ahead, this soldier would win if the wall did not hide him.
            AimRig.Enemy(scene, 0, 12, "Behind the wall");
            AimRig.Wall(scene, new Vector3(0, 2, 6), new Vector3(3, 4, 0.3f));
            // The wall's right edge is at x = 1.5 and the line to this soldier crosses it at about
            // 1.6 (6 × tan 15), so a slightly wider wall would hide him too.
            open = AimRig.Enemy(scene, 15, 12, "In the open");
            AimRig.Enemy(scene, -20, 8, "In front");
            shielded = AimRig.Enemy(scene, -20, 16, "Behind the one in front");
        });

        rig.Camera.findTarget(AimRig.Eye);

        // CheckWall returns true when the line is clear, and other enemies do not block it.
        Assert.False(rig.Camera.CheckWall(new Vector3(0, 0, 12)));
        Assert.True(rig.Camera.CheckWall(shielded.Transform.Position));
        AssertAimedAt(rig, AimRig.AimPoint(open));
    }

    /// <summary>
    /// Both stand at x = ±3, z = 10 and score the same, so creation order has to break the tie.
    /// Repeating it over five frames shows that the choice does not flicker between them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_enemies_at_the_same_angle_the_earlier_in_the_registry_wins_every_frame(bool rightFirst)
    {
        CharacterMotor left = null!, right = null!;
        var rig = AimRig.Build(scene =>
        {
            if (rightFirst)
                right = AimRig.Enemy(scene, new Vector3(3, 0, 10), "Right");
            left = AimRig.Enemy(scene, new Vector3(-3, 0, 10), "Left");
            if (!rightFirst)
                right = AimRig.Enemy(scene, new Vector3(3, 0, 10), "Right");
        });

        for (int i = 0; i < 5; i++)
        {
            rig.Run(1);
            rig.Camera.findTarget(AimRig.Eye);
            AssertAimedAt(rig, AimRig.AimPoint(rightFirst ? right : left));
        }
    }

    [Fact]
    public void A_crouching_enemy_is_aimed_at_lower()
    {
        CharacterMotor enemy = null!;
        var rig = AimRig.Build(scene => enemy = AimRig.Enemy(scene, 0, 10));
        // Crouched, the capsule must still reach the line of fire, which runs 1.5 above the feet.
        enemy.CrouchHeight = 1.6f;
        // The request takes effect in the next frame, so the run must come before findTarget.
        enemy.InputCrouch();
        rig.Run(1);

        rig.Camera.findTarget(AimRig.Eye);

        Assert.True(enemy.IsCrouching);
        // 0.8 of the crouch height 1.6 is 1.28. It is written out because AimPoint follows the
        // current height, and would agree even if that were wrong.
        AssertAimedAt(rig, enemy.Transform.Position + Vector3.UnitY * 1.28f);
    }

    [Fact]
    public void With_auto_aim_off_only_the_forward_aim_runs_and_switching_twice_restores_it()
    {
        var rig = AimRig.Build(scene => AimRig.Enemy(scene, 10, 10));
        // With a start angle the camera runs, so each Run below aims without a call to findTarget.
        rig.Camera.SetInitAngle(Quaternion.Identity);

        rig.Camera.EnableAutoCross();
        rig.Run(1);
        Assert.False(rig.Camera.autoCross);
        AssertAimedForward(rig);

        rig.Camera.EnableAutoCross();
        rig.Run(1);
        Assert.True(rig.Camera.autoCross);
        // 0.8 of the standing height 2.
        Assert.Equal(1.6f, rig.Motor.FireTarget.Y, 3);
    }

    /// <summary>
    /// The character list is filled by a soldier's first update, and this rig has no soldiers. Auto
    /// aim then leaves the look target as it was, without falling back to the forward aim.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_any_soldier_has_listed_the_characters_auto_aim_aims_at_nothing(bool autoCross)
    {
        using var rig = OrbitRig.Started();
        rig.Camera.autoCross = autoCross;
        var untouched = rig.Motor.LookTarget;

        rig.Run(2);

        if (autoCross)
            Assert.Equal(untouched, rig.Motor.LookTarget);
        else
            AssertAimedForward(rig);
    }

    [Fact]
    public void Aiming_among_enemies_and_walls_allocates_nothing()
    {
        var rig = AimRig.Build(scene =>
        {
            for (int i = 0; i < 8; i++)
                AimRig.Enemy(scene, -35 + i * 10, 10 + i);
            AimRig.Wall(scene, new Vector3(2, 1, 6), new Vector3(2, 2, 0.3f));
        });
        rig.Camera.SetInitAngle(Quaternion.Identity);
        rig.Look(2, 0.5f);
        // Warm-up, so that one-time allocations fall outside the measured frames.
        rig.Run(360);

        long allocated = AllocationMeter.Measure(() => rig.Run(120));

        Assert.Equal(0, allocated);
    }

    private static void AssertAimedAt(OrbitRig rig, Vector3 point)
    {
        AssertNear(point, rig.Motor.LookTarget);
        AssertNear(point, rig.Motor.FireTarget);
    }

    /// <summary>The forward aim looks at the far point along the view, whatever it shoots at.</summary>
    private static void AssertAimedForward(OrbitRig rig) =>
        AssertNear(rig.View.Position + rig.View.Forward * 1000, rig.Motor.LookTarget);

    /// <summary>
    /// The tolerance leaves room for rounding at the forward point, where neighbouring floats near
    /// 1000 lie about 0.00006 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
