/*
 * Checks how a zombie picks between striking, chasing, walking to a last known place and
 * wandering, and how a fast car kills it. The tests place zombie and player at chosen distances,
 * step the arena and read the animator's attack flags and the agent's destination. AttackSet and
 * Car are shared helpers, and AttackSet also serves the other zombie tests.
 */
using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.AI;

public sealed class ZombieChaseTests
{
    /// <summary>
    /// Lies off the line between zombie and player, about 6.7 from the origin, so it can't be
    /// confused with the player's position.
    /// </summary>
    private static readonly Vector3 Aside = new(6, 0, 3);

    /// <summary>
    /// The two starting distances bracket the limit: from 1.9 it swings, from 2.0 it still chases.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.0f, false)]
    public void Within_striking_distance_it_swings_and_keeps_its_destination_beyond_it_chases(float distance, bool attacks)
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 0, distance), 180));
        var agent = zombie.GetComponent<NavigationAgent>()!;
        arena.Step();
        // Overwrites the destination by hand. A chasing zombie puts the player's position back in
        // the next frame, a striking one leaves this point alone.
        agent.SetDestination(Aside);

        arena.Step();

        Assert.Equal(attacks, AttackSet(zombie.animator!));
        var expected = attacks ? Aside : arena.Player.Transform.Position;
        Assert.True(Vector3.Distance(expected, agent.Destination) < 0.05f, $"destination {agent.Destination}, expected {expected}");
        // Applies to both cases: swinging does not stop the agent from wanting to move.
        Assert.True(agent.DesiredVelocity.Length() > 0.5f);
    }

    [Fact]
    public void Leaving_striking_distance_clears_every_attack()
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 0, 1.5f), 180));
        arena.Step(30);
        Assert.True(AttackSet(zombie.animator!));

        // From at most 1.5 away the player jumps to about 6 or more, far outside striking
        // distance.
        arena.Player.Transform.Position = new Vector3(0, 0, -6);
        arena.Step(2);

        Assert.False(AttackSet(zombie.animator!));
    }

    [Fact]
    public void Once_the_player_is_out_of_reach_it_walks_on_to_where_he_last_stood_and_stands()
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 0, 8), 180));
        arena.RunUntil("the zombie closes to 6 m", () => zombie.Transform.Position.Z < 6, 5);
        var lastSeen = arena.Player.Transform.Position;
        var now = zombie.Transform.Position;
        // The player goes 10.5 to the side, level with the zombie, so one that still followed him
        // would turn off its path to the origin.
        arena.Player.Transform.Position = new Vector3(10.5f, 0, now.Z);

        arena.RunUntil("the zombie stops", () => zombie.GetComponent<NavigationAgent>()!.DesiredVelocity.Length() < 0.01f, 10);
        var stopped = zombie.Transform.Position;
        arena.Step(50);

        // It halts a little short of the spot, hence the tolerance of 1.3, while its destination
        // must match the spot closely.
        Assert.True(Vector3.Distance(lastSeen, stopped) < 1.3f, $"stopped at {stopped}, last seen at {lastSeen}");
        Assert.True(Vector3.Distance(stopped, zombie.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(lastSeen, zombie.GetComponent<NavigationAgent>()!.Destination) < 0.05f);
    }

    /// <summary>
    /// The limit itself is harmless: exactly 5.0 leaves all 110 points, 5.1 takes them to 0.
    /// </summary>
    [Theory]
    [InlineData(5.0f, false)]
    [InlineData(5.1f, true)]
    public void A_car_faster_than_five_runs_it_over_with_110_points(float speed, bool dies)
    {
        AICharacterControl zombie = null!;
        PhysicsBody car = null!;
        using var arena = ZombieArena.Build(a =>
        {
            zombie = a.Zombie(new Vector3(30, 0, 0), health: 110);
            // The box is 1 high and centred at 1.2, so it spans 0.7 to 1.7 and clears the ground
            // while it can still hit the body.
            car = Car(a, new Vector3(30, 1.2f, -5), speed);
        });
        var health = zombie.GetComponent<CharacterHealth>()!;

        // The car is 3 long, so with its centre at -1.2 its front is at 0.3, past the zombie's
        // centre at z = 0.
        arena.RunUntil("the car reaches the zombie", () => car.Transform.Position.Z > -1.2f, 3);

        Assert.Equal(dies, health.isDead);
        Assert.Equal(dies ? 0 : 110, health.Health, 3);
        Assert.Equal(!dies, zombie.isAlive);
    }

    [Fact]
    public void Wandering_measures_the_mesh_once_and_heads_for_points_on_it()
    {
        AICharacterControl zombie = null!;
        // Opposite corners are about 113 apart, which keeps the player out of the zombie's reach.
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(40, 0, 40)), playerAt: new Vector3(-40, 0, -40));
        arena.Step();
        // A negative size marks bounds that have not been measured; one frame alone does not
        // measure them.
        Assert.True(zombie.boundsSize < 0);

        var points = Enumerable.Range(0, 20).Select(_ => zombie.GetRandomTargetPoint()).ToList();
        var (min, max, size) = (zombie.minBoundsPoint, zombie.maxBoundsPoint, zombie.boundsSize);
        zombie.MuckAbout();
        arena.Step(10);

        Assert.Equal(Vector3.Distance(min, max), size);
        // The ground's diagonal is 120 × √2, about 169.7; the lower limit leaves room for a mesh
        // that stops short of the edges.
        Assert.InRange(size, 150, 170);
        Assert.Equal((min, max), (zombie.minBoundsPoint, zombie.maxBoundsPoint));
        Assert.All(points, p => Assert.True(p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && MathF.Abs(p.Y) < 0.05f, $"{p}"));
        Assert.True(points.Distinct().Count() > 15);
        Assert.True(zombie.agent!.HasPath);
    }

    internal static bool AttackSet(AnimationController animator) =>
        ZombieAnimation.Attacks.Any(animator.GetBool);

    /// <summary>A box tagged "Car" coasting along +z without gravity or drag, so that its speed is exact at the zombie.</summary>
    internal static PhysicsBody Car(ZombieArena arena, Vector3 position, float speed)
    {
        var car = arena.Scene.CreateObject("Car");
        car.Tag = VehicleFactory.CarTag;
        car.Transform.Position = position;
        var body = car.AddComponent<PhysicsBody>();
        body.Mass = 1200;
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Velocity = new Vector3(0, 0, speed);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 3);
        return body;
    }
}
