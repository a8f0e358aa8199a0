/*
 * Plays whole fights in the skirmish scene and checks what the soldiers and the player's camera
 * make of them. Each test owns a SkirmishFight, which loads the scene with a fixed seed, gives the
 * player enough health to last and advances in steps of a sixtieth of a second. Most tests put the
 * player in the open, wait with a time limit for the soldiers to reach a state, then step in
 * through health, a hit message or the fire button. What follows comes from the soldiers' own
 * behaviour over further frames.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

/// <summary>The skirmish scene headless, with its real physics and navigation mesh.</summary>
public sealed class SkirmishTests
{
    /// <summary>Mid-yard, where the nearest soldiers see him and tell the others.</summary>
    private static readonly Vector3 InTheOpen = new(0, 0, 8);

    [Fact]
    public void Soldiers_that_see_the_player_become_aware_take_cover_and_hit_him_with_bursts_from_there()
    {
        using var fight = new SkirmishFight();
        fight.PlacePlayer(InTheOpen);

        fight.RunUntil("every soldier aware", () => fight.Soldiers.TrueForAll(ai => ai.IsAware), 2);
        float health = fight.PlayerHealth.Health;
        int hitsFromCover = 0;
        fight.RunUntil("a burst from cover hits the player", () =>
        {
            bool firing = fight.Soldiers.Exists(ai => ai.CurrentState == AIState.fireInCover && ai.GetComponent<CharacterMotor>()!.IsInCover);
            // Health is compared with the value from the previous check, so damage taken before
            // anyone fired from cover does not count.
            if (firing && fight.PlayerHealth.Health < health)
                hitsFromCover++;
            // Must follow the comparison; updated before it, the two values would be equal and no
            // hit would ever show.
            health = fight.PlayerHealth.Health;
            return hitsFromCover > 0;
        }, 20);

        Assert.Contains(fight.Soldiers, ai => ai.CurrentState is AIState.hideInCover or AIState.fireInCover);
    }

    [Fact]
    public void A_soldier_brought_to_40_health_retreats_along_the_line_from_the_player_when_it_does_not_retreat_into_covers()
    {
        using var fight = new SkirmishFight();
        fight.PlacePlayer(InTheOpen);
        var soldier = fight.Group("Right")[0];
        // Without this the soldier would look for a cover to retreat to, which the next test
        // covers, and not run along the line.
        soldier.Behaviour = soldier.Behaviour with { IsRetreatingUsingCovers = false };
        fight.RunUntil("the soldier settles in cover", () => soldier.CurrentState is AIState.hideInCover or AIState.fireInCover, 15);

        // The threshold itself already counts as retreating, so setting health to exactly
        // MinHealth is enough.
        soldier.GetComponent<CharacterHealth>()!.Health = soldier.Fighting.MinHealth;
        float distance = Vector3.Distance(soldier.Transform.Position, fight.Player.Transform.Position);

        fight.Frames(2);
        Assert.Equal(AIState.retreat, soldier.CurrentState);
        // The state alone could change without a step being taken, so the soldier also has to gain
        // more than 5 m within five seconds.
        fight.RunUntil("the soldier runs off", () =>
            Vector3.Distance(soldier.Transform.Position, fight.Player.Transform.Position) > distance + 5, 5);
    }

    [Fact]
    public void A_soldier_brought_to_40_health_in_cover_looks_for_a_cover_farther_from_the_player_once_its_bursts_are_spent()
    {
        using var fight = new SkirmishFight();
        fight.PlacePlayer(InTheOpen);
        var soldier = fight.Group("Right")[0];
        fight.RunUntil("the soldier settles in cover", () => soldier.CurrentState is AIState.hideInCover or AIState.fireInCover, 15);

        soldier.GetComponent<CharacterHealth>()!.Health = soldier.Fighting.MinHealth;
        var player = fight.Player.Transform.Position;
        float distance = Vector3.Distance(soldier.Transform.Position, player);
        // The soldier is hiding or firing at this point, so the next takeCover can only be a new
        // search. The limit is long because the bursts left for this cover are fired first.
        fight.RunUntil("the next cover search", () => soldier.CurrentState == AIState.takeCover, 20);

        Assert.True(soldier.Situation.IsRetreating);
        Assert.True(soldier.Situation.IsNewCover, "the yard has covers behind the soldiers");
        // Measures the cover it has chosen, since the soldier has only just set out and still
        // stands near the old one.
        Assert.True(Vector3.Distance(soldier.Situation.TargetPosition, player) > distance);
    }

    [Fact]
    public void A_shot_soldier_alerts_its_group_within_12_m_and_not_the_other()
    {
        using var fight = new SkirmishFight();
        fight.Frames(30);
        // The player is left at his starting place, where nobody notices him in half a second;
        // without this check the later awareness could not be put down to the hit.
        Assert.DoesNotContain(fight.Soldiers, ai => ai.IsAware);

        var shot = fight.Group("Left")[0];
        // One message has two effects: it takes the damage off the soldier's health and alerts its
        // group.
        shot.SceneObject.Notify("OnHit", new HitRecord { Damage = 10, Attacker = fight.Player.SceneObject });
        fight.Frames(1);

        Assert.True(fight.Group("Left").TrueForAll(ai => ai.IsAware));
        Assert.DoesNotContain(fight.Group("Right"), ai => ai.IsAware);
        Assert.Equal(90, shot.GetComponent<CharacterHealth>()!.Health);
    }

    [Fact]
    public void The_player_holding_fire_kills_soldiers_with_auto_aim_alone()
    {
        using var fight = new SkirmishFight();
        var camera = fight.Scene.FindFirst<ThirdPersonCamera>()!;
        // The test steers nothing, so with this switched off the gun would not follow any soldier.
        Assert.True(camera.autoCross);
        fight.PlacePlayer(InTheOpen);
        fight.RunUntil("every soldier aware", () => fight.Soldiers.TrueForAll(ai => ai.IsAware), 2);

        // No look input at all: only the camera's choice of target turns the player's gun.
        fight.Host.Controls.SetButton(ControlNames.Fire, ControlSource.Script, true);
        // The button is never released, so fire goes on until two soldiers are down or 40 seconds
        // have passed.
        fight.RunUntil("two soldiers fall to the player's fire", () =>
            fight.Soldiers.Count(ai => !ai.GetComponent<CharacterMotor>()!.IsAlive) >= 2, 40);

        var killed = fight.Soldiers.FindAll(ai => !ai.GetComponent<CharacterMotor>()!.IsAlive);
        // The motor and the health component each keep their own word for death, and the two must
        // agree.
        Assert.All(killed, ai => Assert.True(ai.GetComponent<CharacterHealth>()!.isDead));
        Assert.True(fight.Player.Gun!.ShotsFired > 0);
    }

    [Fact]
    public void Killed_soldiers_stop_where_they_fell_and_fire_no_more()
    {
        using var fight = new SkirmishFight();
        fight.PlacePlayer(InTheOpen);
        fight.RunUntil("every soldier aware", () => fight.Soldiers.TrueForAll(ai => ai.IsAware), 2);
        // One more second gets the soldiers moving and firing, so that death has something to
        // stop.
        fight.Frames(60);

        foreach (var ai in fight.Soldiers)
            ai.GetComponent<CharacterHealth>()!.Kill();
        // The baseline is taken half a second after death, because the fall itself may shift a
        // body a little.
        fight.Frames(30);
        var positions = fight.Soldiers.ConvertAll(ai => ai.Transform.Position);
        var shots = fight.Soldiers.ConvertAll(ai => ai.GetComponent<CharacterMotor>()!.Weapons.Sum(g => g.ShotsFired));
        float health = fight.PlayerHealth.Health;
        fight.Frames(120);

        var soldiers = fight.Soldiers;
        // Positions and shots are matched by index, which relies on the scene listing the soldiers
        // in the same order each time.
        for (int i = 0; i < soldiers.Count; i++)
        {
            Assert.Equal(AIState.none, soldiers[i].CurrentState);
            Assert.False(soldiers[i].GetComponent<NavigationAgent>()!.Enabled);
            Assert.True(Vector3.Distance(positions[i], soldiers[i].Transform.Position) < 0.05f, $"{soldiers[i].Name} moved");
            Assert.Equal(shots[i], soldiers[i].GetComponent<CharacterMotor>()!.Weapons.Sum(g => g.ShotsFired));
        }

        // Health may rise again but must not drop, so this is no test for equality.
        Assert.True(fight.PlayerHealth.Health >= health);
    }

    [Fact]
    public void A_soldier_switched_on_during_the_fight_takes_the_player_for_its_enemy_before_the_registry_lists_it()
    {
        using var fight = new SkirmishFight();
        fight.Frames(10);

        var late = Soldiers.Soldier(fight.Scene, SkirmishFightSpots.BesideLeftGroup, 180, "Late soldier", health: 100);
        fight.Frames(1);

        // With no entry in the registry yet, the enemy found below must have come to the soldier
        // another way.
        Assert.False(CharacterRegistry.Of(fight.Scene).TryGetEntry(late.SceneObject, out _), "listed only at the next refresh");
        Assert.Same(fight.Player.SceneObject, late.Enemy);
    }

    private static class SkirmishFightSpots
    {
        public static readonly Vector3 BesideLeftGroup = Game.Scenes.TestScenes.Skirmish.SkirmishScene.LeftGroup + new Vector3(0, 0, 6);
    }
}
