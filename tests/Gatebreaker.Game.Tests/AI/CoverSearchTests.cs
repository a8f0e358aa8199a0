/*
 * Checks which cover a soldier picks, and which it turns down, by calling updateCover directly on
 * a built scene. CoverSearch.Around sets up the rig with a soldier at the origin and the player as
 * its enemy, and Facing places low walls turned toward that enemy. Tests then adjust health,
 * behaviour or friends' states before Run fills an AISituation and returns it. No frames run after
 * Around, so those adjustments still stand when the search starts.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class CoverSearchTests
{
    private static readonly Vector3 Enemy = new(0, 0, 20);

    [Fact]
    public void The_shortest_walk_wins_and_of_two_equal_ones_the_cover_met_first()
    {
        using var search = CoverSearch.Around(Enemy, scene =>
        {
            // Made first but 9 m away, so winning by order alone would pick it. Left and Right are
            // both about 5.8 m off, and between those two the order decides.
            Facing(scene, "Far", new Vector3(0, 0, 9));
            Facing(scene, "Left", new Vector3(-3, 0, 5));
            Facing(scene, "Right", new Vector3(3, 0, 5));
        });

        Assert.Equal("Left", search.Run().TargetCover?.Name);
    }

    /// <summary>
    /// The first cover stands 4.5 m from the enemy at z = 20, and the last is 52 m from the
    /// soldier. Each case breaks one rule, so the reason can name it.
    /// </summary>
    [Theory]
    [InlineData("too near the enemy", 0, 15.5f, 0)]
    [InlineData("turned away by 70 degrees", 0, 6, 70)]
    [InlineData("beyond 50 m", 0, -52, 0)]
    public void A_single_cover_is_rejected_when(string reason, float x, float z, float turn)
    {
        using var search = CoverSearch.Around(Enemy, scene => Facing(scene, "Only", new Vector3(x, 0, z), turn));

        var situation = search.Run();

        Assert.False(situation.IsNewCover, reason);
        // A failed search still sets a target: the soldier's own position, so it has nowhere to
        // walk.
        Assert.Equal(search.Soldier.Transform.Position, situation.TargetPosition);
    }

    [Fact]
    public void A_cover_whose_front_is_taken_by_friends_targets_is_skipped()
    {
        using var search = CoverSearch.Around(Enemy, scene =>
        {
            // About half as far away as Free, so it would win if its front were not taken.
            Facing(scene, "Crowded", new Vector3(0, 0, 5), width: 3);
            Facing(scene, "Free", new Vector3(8, 0, 6));
            for (int i = 0; i < 2; i++)
                AIRig.Soldier(scene, new Vector3(-4 + 8 * i, 0, 0), 0, $"Friend {i}");
        });
        // The searching soldier is an AIController as well, so friends are picked out by name.
        var friends = search.Scene.FindAll<AIController>().FindAll(ai => ai.Name.StartsWith("Friend", StringComparison.Ordinal));
        for (int i = 0; i < friends.Count; i++)
            friends[i].setState(AIState.takeCover, friends[i].Situation with { TargetPosition = new Vector3(-1.2f + 2.4f * i, 0, 4.5f) });

        Assert.Equal("Free", search.Run().TargetCover?.Name);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(5, true)]
    public void A_path_past_the_enemy_disqualifies_its_cover_unless_the_enemy_is_close(float enemyDistance, bool found)
    {
        using var search = CoverSearch.Around(new Vector3(0, 0, enemyDistance), scene =>
            Facing(scene, "Beyond", new Vector3(0, 0, enemyDistance + 8), turn: 180, facingEnemy: false));

        Assert.Equal(found, search.Run().IsNewCover);
    }

    [Theory]
    [InlineData(100, "Nearer")]
    [InlineData(40, "Farther")]
    public void From_cover_a_healthy_soldier_only_advances_and_a_wounded_one_only_falls_back(float health, string chosen)
    {
        using var search = CoverSearch.Around(Enemy, scene =>
        {
            Facing(scene, "Current", new Vector3(0, 0, 0.6f));
            // Nearer is about 14.8 m from the enemy and Farther 24.2 m, against 19.4 m for
            // Current. Farther is also the slightly shorter walk, 10.2 m to 11 m, so a healthy
            // soldier choosing Nearer shows that the direction rule comes before the walk.
            Facing(scene, "Nearer", new Vector3(8, 0, 7.5f));
            Facing(scene, "Farther", new Vector3(-10, 0, -2));
        });
        search.Soldier.GetComponent<CharacterHealth>()!.Health = health;

        var situation = search.Run(current: "Current");

        Assert.Equal(chosen, situation.TargetCover?.Name);
    }

    [Theory]
    [InlineData(45, false, true)]
    [InlineData(45, true, false)]
    [InlineData(25, true, true)]
    [InlineData(3, true, false)]
    public void Out_of_cover_a_soldier_goes_up_to_50_and_from_cover_between_4_and_30(float distance, bool inCover, bool found)
    {
        // The enemy is moved out to z = 60 so that a candidate at 45 m is still 15 m short of it,
        // and distance from the soldier is what decides.
        var enemy = new Vector3(0, 0, 60);
        using var search = CoverSearch.Around(enemy, scene =>
        {
            Facing(scene, "Current", new Vector3(30, 0, -30), enemy: enemy);
            Facing(scene, "Candidate", new Vector3(0, 0, distance), enemy: enemy);
        });

        Assert.Equal(found, search.Run(current: inCover ? "Current" : null).IsNewCover);
    }

    [Fact]
    public void Finding_nothing_without_fighting_from_covers_keeps_the_old_cover_but_targets_where_the_soldier_stands()
    {
        // Only 2 m from the enemy, so the search has to turn it down and fall back on what it was
        // given.
        using var search = CoverSearch.Around(Enemy, scene => Facing(scene, "Old", new Vector3(0, 0, 18)));
        search.Soldier.Behaviour = search.Soldier.Behaviour with { IsFightingUsingCovers = false };
        var old = search.Scene.FindFirst<Cover>();

        // The target at (5, 0, 5) is deliberately stale: the old cover must survive the search
        // while this position is replaced.
        var situation = search.Run(start: new AISituation { TargetCover = old, TargetPosition = new Vector3(5, 0, 5) });

        Assert.Same(old, situation.TargetCover);
        Assert.False(situation.IsNewCover);
        Assert.Equal(search.Soldier.Transform.Position, situation.TargetPosition);
        Assert.Equal(0, search.Soldier.TargetDirection);
    }

    [Fact]
    public void A_tall_cover_is_taken_at_its_corner_nearer_the_soldier_and_peeked_from_that_side()
    {
        using var search = CoverSearch.Around(Enemy, scene => AIRig.Wall(scene, new Vector3(2, 0, 6), 0, 3, 2.6f).Name = "Tall");

        // The wall is 3 m wide around x = 2, so its corners are at 0.5 and 3.5. The left one is
        // nearer the soldier, hence direction -1.
        var situation = search.Run();

        Assert.Equal("Tall", situation.TargetCover?.Name);
        Assert.Equal(-1, search.Soldier.TargetDirection);
        var cover = situation.TargetCover!;
        Assert.Equal(cover.Corner(-1, 0, -search.Motor.CoverSettings.CornerAimTriggerDistance), situation.TargetPosition);
    }

    [Fact]
    public void A_cover_is_found_among_more_loose_colliders_than_the_search_has_room_for()
    {
        using var search = CoverSearch.Around(Enemy, scene =>
        {
            // Made before the cover, so they come first in the physics order.
            for (int i = 0; i < 600; i++)
            {
                var pebble = scene.CreateObject("Pebble");
                // Gives 25 columns and 24 rows, x from -12 to 12 and z from -30 to -7. They lie
                // within 33 m of the soldier but behind it, leaving the way to the cover at z = 6
                // open.
                pebble.Transform.Position = new Vector3(-12 + (i % 25), 0.1f, -30 + (i / 25));
                pebble.AddComponent<Gatebreaker.Engine.Physics.BoxCollider>().Size = new Vector3(0.2f);
            }

            Facing(scene, "Only", new Vector3(0, 0, 6));
        });

        Assert.Equal("Only", search.Run().TargetCover?.Name);
    }

    /// <summary>A low cover (a wall 2 m wide) at <paramref name="foot"/>, turned to face the enemy and then by <paramref name="turn"/>.</summary>
    private static void Facing(Scene scene, string name, Vector3 foot, float turn = 0, float width = 2, bool facingEnemy = true, Vector3? enemy = null)
    {
        var toward = (enemy ?? Enemy) - foot;
        // Atan2 takes X before Z because yaw 0 looks along +z: a wall at (-3, 0, 5) has the enemy
        // at (3, 15) from it, a yaw of about 11 degrees.
        float yaw = facingEnemy ? Angles.ToDegrees(MathF.Atan2(toward.X, toward.Z)) : 0;
        AIRig.Wall(scene, foot, yaw + turn, width, 1.1f).Name = name;
    }

    /// <summary>One soldier at the origin, the player as its enemy, and the covers a test places; runs the search as its driver would.</summary>
    private sealed class CoverSearch : IDisposable
    {
        private readonly AIRig _rig;

        private CoverSearch(AIRig rig, AIController soldier)
        {
            _rig = rig;
            Soldier = soldier;
        }

        public AIController Soldier { get; }

        public CharacterMotor Motor => Soldier.GetComponent<CharacterMotor>()!;

        public Scene Scene => _rig.Scene;

        public static CoverSearch Around(Vector3 enemy, Action<Scene> covers)
        {
            AIController soldier = null!;
            var rig = AIRig.Build(enemy, scene =>
            {
                soldier = AIRig.Soldier(scene, Vector3.Zero, 0, "Soldier");
                covers(scene);
            });
            // These frames let the soldier update itself, so it may have moved; tests therefore
            // compare with its current position and not with the origin.
            rig.Frames(2);
            return new CoverSearch(rig, soldier);
        }

        /// <summary>
        /// Runs one search on a copy of the start situation, with the positions refreshed from the
        /// scene. A name in current that matches no cover gives null, which reads as being out of
        /// cover.
        /// </summary>
        public AISituation Run(string? current = null, AISituation start = default)
        {
            var situation = start with
            {
                CurrentPosition = Soldier.Transform.Position,
                EnemyPosition = _rig.Player.Transform.Position,
                CurrentCover = current == null ? null : Scene.FindAll<Cover>().Find(c => c.Name == current),
            };
            Soldier.updateCover(ref situation, Motor, false);
            return situation;
        }

        public void Dispose() => _rig.Dispose();
    }
}
