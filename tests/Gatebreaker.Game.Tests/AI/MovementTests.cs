/*
 * Checks where a soldier decides to walk and how it gets there, calling the controller's own steps
 * directly. Each test builds a small scene through AIRig, runs it until the state it needs exists,
 * then hands the controller a situation or a target. The results are read back from the
 * situation's target position, the motor's speed or the navigation agent's speed.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Game.AI;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class MovementTests
{
    [Fact]
    public void An_enemy_in_cover_is_approached_at_a_point_of_the_half_ring_from_its_cover_yaw()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(-0.6f, 0, 0.5f), scene =>
        {
            AIRig.Wall(scene, Vector3.Zero, 90, 3, 1.1f);
            soldier = AIRig.Soldier(scene, new Vector3(12, 0, -8), 0);
        });
        // The ring is turned by the yaw of the player's cover, so he has to be in cover before the
        // approach is worked out.
        rig.RunUntil("the player takes cover", () => rig.Player.IsInCover, 2, rig.Player.InputTakeCover);
        Assert.Equal(90, rig.Player.CurrentCover!.Yaw, 2);

        var situation = soldier.Situation;
        soldier.updateApproachCovered(ref situation, rig.Player);

        var offset = situation.TargetPosition - rig.Player.Transform.Position;
        Assert.Equal(soldier.CharacterDistances.MinEnemy, offset.Length(), 3);
        float angle = MathF.Atan2(offset.Z, offset.X) * 180 / MathF.PI;
        // In steps of ten degrees this range holds 18 points, from -90 to 80; the extra hundredth
        // absorbs rounding in Atan2.
        Assert.InRange(angle, -90.01f, 80.01f);
        // A ring point of 40 degrees gives 4 - 4 = 0, while a sampled 43 gives 4.3 - 4 = 0.3 and
        // fails.
        Assert.True(MathF.Abs(angle / 10 - MathF.Round(angle / 10)) < 0.01f, $"{angle} is a ring point, not a sampled one");
        Assert.Null(situation.TargetCover);
    }

    [Fact]
    public void A_retreat_without_covers_heads_40_m_from_the_enemy_on_the_line_through_the_soldier()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 10), scene => soldier = AIRig.Soldier(scene, new Vector3(3, 0, 6)));
        rig.Frames(2);
        var agent = soldier.GetComponent<NavigationAgent>()!;
        var enemy = rig.Player.Transform.Position;
        var situation = soldier.Situation with { EnemyPosition = enemy, CurrentPosition = soldier.Transform.Position };

        soldier.updateRetreat(ref situation, agent);

        // With the starting positions the offset from the enemy is (3, 0, -4), its direction (0.6,
        // 0, -0.8), so 40 m along it ends at (24, 0, -22).
        var expected = enemy + Vector3.Normalize(soldier.Transform.Position - enemy) * soldier.CharacterDistances.MinRetreat;
        Assert.True(Vector3.Distance(expected, situation.TargetPosition) < 1e-3f, $"{situation.TargetPosition} instead of {expected}");
    }

    [Theory]
    [InlineData(0.04f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(2, 4)]
    public void The_last_stretch_is_walked_at_half_strength_and_a_target_within_5_cm_is_stepped_onto(float away, float speed)
    {
        AIController soldier = null!;
        // The player stands 80 m away so that the soldier does not notice him and its own driver
        // leaves the state set below alone.
        using var rig = AIRig.Build(new Vector3(0, 0, 80), scene => soldier = AIRig.Soldier(scene, Vector3.Zero));
        rig.Frames(2);
        var motor = soldier.GetComponent<CharacterMotor>()!;
        var agent = soldier.GetComponent<NavigationAgent>()!;
        var target = soldier.Transform.Position + new Vector3(away, 0, 0);
        soldier.setState(AIState.approach, soldier.Situation with { TargetPosition = target });
        soldier.updateAgent(agent, target);

        rig.Frames(8, () => soldier.move(motor, agent));

        // A speed of 0 marks the row that must end exactly on its target; the other rows compare
        // the motor's speed, with 0.3 to spare.
        if (speed == 0)
            Assert.Equal(target, soldier.Transform.Position);
        else
            Assert.Equal(speed, motor.CurrentSpeed, 0.3f);
    }

    [Fact]
    public void An_agent_run_ahead_beyond_1_5_m_waits_for_the_soldier()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 80), scene => soldier = AIRig.Soldier(scene, Vector3.Zero));
        rig.Frames(2);
        var motor = soldier.GetComponent<CharacterMotor>()!;
        var agent = soldier.GetComponent<NavigationAgent>()!;
        var target = new Vector3(10, 0, 0);
        soldier.setState(AIState.approach, soldier.Situation with { TargetPosition = target });
        agent.Warp(new Vector3(1.6f, 0, 0));
        agent.SetDestination(target);
        // A speed other than zero is set first, so the 0 expected below can come only from move.
        agent.Speed = 3.5f;
        rig.Frames(1);

        soldier.move(motor, agent);
        Assert.Equal(0, agent.Speed);

        // The agent is still halted here, so move itself has to give the speed back once the gap
        // is under 1.5 m.
        agent.Warp(new Vector3(1.2f, 0, 0));
        soldier.move(motor, agent);
        Assert.Equal(3.5f, agent.Speed);
    }
}
