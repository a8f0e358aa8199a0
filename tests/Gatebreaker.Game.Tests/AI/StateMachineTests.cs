/*
 * Checks the rules by which a soldier reads its situation and moves between states. Most tests
 * take one soldier, change a single input such as health, bullets or the enemy's position, and ask
 * the controller for its verdict at once. The last one lets the soldier's own driver run for 40
 * seconds and checks the order of states it went through.
 */
using System.Numerics;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class StateMachineTests
{
    /// <summary>
    /// The threshold is inclusive: 40 retreats, 40.1 does not.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(40.1f, false)]
    public void Health_at_the_retreat_threshold_counts_as_retreating(float health, bool retreating)
    {
        var (rig, soldier) = UnawareSoldier();
        // The helper hands the rig over undisposed, so each test that calls it has to dispose of
        // it.
        using var _ = rig;
        soldier.GetComponent<CharacterHealth>()!.Health = health;

        Assert.Equal(retreating, soldier.updateSituation(soldier.Situation).IsRetreating);
    }

    [Theory]
    [InlineData(AIState.takeCover, 3.9f, false, true)]
    [InlineData(AIState.takeCover, 4.1f, false, false)]
    [InlineData(AIState.takeCover, 0, true, false)]
    [InlineData(AIState.fireInCover, 3.9f, false, true)]
    [InlineData(AIState.fireInCover, 4.1f, false, false)]
    [InlineData(AIState.fireInCover, 0, true, false)]
    [InlineData(AIState.hideInCover, 3.9f, false, true)]
    [InlineData(AIState.hideInCover, 4.1f, false, false)]
    [InlineData(AIState.hideInCover, 0, true, false)]
    public void An_enemy_moving_more_than_4_or_changing_its_cover_ends_the_cover_states(AIState state, float moved, bool coverChanged, bool valid)
    {
        var (rig, soldier) = UnawareSoldier();
        using var _ = rig;
        // The remaining fields describe a good cover with a clear view, so that nothing but the
        // enemy's change can end the state.
        var previous = new AISituation
        {
            EnemyPosition = new Vector3(0, 0, 20),
            TargetCover = state == AIState.takeCover ? rig.Scene.FindFirst<Cover>() : null,
            IsTargetCoverGood = true,
            CanSeeFromTargetPosition = true,
        };
        // Each row changes one thing: a move of 3.9 is tolerated and 4.1 is not, while a flipped
        // cover flag ends the state even with no movement.
        var next = previous with { EnemyPosition = previous.EnemyPosition + new Vector3(moved, 0, 0), IsEnemyInCover = coverChanged };

        Assert.Equal(valid, soldier.isStateStillValid(state, 0, previous, next));
    }

    /// <summary>
    /// Of ten bullets, three are 0.3 of the clip and still enough, two are 0.2 and too few.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_clip_of_10_is_ready_down_to_3_bullets(int bullets, bool ready)
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 10), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            soldier.Behaviour = soldier.Behaviour with { CanFire = false };
        });
        var motor = soldier.GetComponent<CharacterMotor>()!;
        // The gun has to be in hand first, because its settings and bullets are changed right
        // after.
        rig.RunUntil("the rifle in hand", () => motor.IsGunReady, 2);
        motor.Gun!.Apply(motor.Gun.Settings with { ClipSize = 10 });
        motor.Gun.BulletsInClip = bullets;

        Assert.Equal(ready, soldier.updateSituation(soldier.Situation).IsGunReady);
    }

    [Fact]
    public void Bursts_count_up_on_entering_fire_only_and_start_again_on_moving()
    {
        var (rig, soldier) = UnawareSoldier();
        using var _ = rig;

        soldier.setState(AIState.hideInCover, soldier.Situation);
        soldier.setState(AIState.fireInCover, soldier.Situation);
        Assert.Equal(1, soldier.Situation.BurstCount);
        // Setting the state it is already in is no new burst, so the count stays at 1; leaving for
        // a reload and coming back makes it 2.
        soldier.setState(AIState.fireInCover, soldier.Situation);
        Assert.Equal(1, soldier.Situation.BurstCount);
        soldier.setState(AIState.reloadInCover, soldier.Situation);
        soldier.setState(AIState.fireInCover, soldier.Situation);
        Assert.Equal(2, soldier.Situation.BurstCount);
        soldier.setState(AIState.approach, soldier.Situation);
        Assert.Equal(0, soldier.Situation.BurstCount);
    }

    [Fact]
    public void A_soldier_fires_exactly_Count_bursts_from_one_cover_before_searching_again()
    {
        AIController soldier = null!;
        using var rig = AIRig.Build(new Vector3(0, 0, 14), scene =>
        {
            AIRig.Wall(scene, Vector3.Zero, 0, 3, 1.1f);
            soldier = AIRig.Soldier(scene, new Vector3(0, 0, -2));
            // The soldier still enters fireInCover with this off, so the test counts bursts by
            // state and not by shots.
            soldier.Behaviour = soldier.Behaviour with { CanFire = false };
        });

        var runs = new List<AIState>();
        rig.Frames(60 * 40, () =>
        {
            // Notes a state only when it differs from the last one, so a burst lasting many frames
            // appears once in the list.
            if (runs.Count == 0 || runs[^1] != soldier.CurrentState)
                runs.Add(soldier.CurrentState);
        });

        int firstSearch = runs.IndexOf(AIState.takeCover);
        int nextSearch = runs.IndexOf(AIState.takeCover, firstSearch + 1);
        // IndexOf gives -1 when a search is missing, so this fails both with no search at all and
        // with only one, and prints the states seen.
        Assert.True(nextSearch > firstSearch, string.Join(" ", runs));
        // The slice starts at the first search and stops before the second, so index 0 is
        // takeCover and index 1 the state right after arriving.
        var cycle = runs.GetRange(firstSearch, nextSearch - firstSearch);
        Assert.Equal(soldier.CoveredFightingBursts.Count, cycle.Count(s => s == AIState.fireInCover));
        Assert.Equal(AIState.hideInCover, cycle[1]);
    }

    /// <summary>A soldier far from the player, with a cover in the scene, its driver idle until it notices him.</summary>
    private static (AIRig, AIController) UnawareSoldier()
    {
        AIController soldier = null!;
        var rig = AIRig.Build(new Vector3(0, 0, 80), scene =>
        {
            soldier = AIRig.Soldier(scene, Vector3.Zero);
            // This wall is the cover that the takeCover rows pick up with FindFirst.
            AIRig.Wall(scene, new Vector3(0, 0, 3), 0, 3, 1.1f);
        });
        rig.Frames(2);
        return (rig, soldier);
    }
}
