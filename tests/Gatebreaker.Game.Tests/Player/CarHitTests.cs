/*
 * Rolls a vehicle body at a set speed into an enemy standing at the origin and checks the outcome
 * of the hit. Start builds the scene and fills the two fields from inside its callback, so a test
 * has to call it before it touches them. The tests then step the host until the volume meets the
 * enemy or the enemy dies, and read health, animation speed and the crash sound.
 */
using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>A vehicle body coasting without gravity or drag, so that its speed is exact when it reaches an enemy.</summary>
public sealed class CarHitTests
{
    private CharacterHealth _enemy = null!;
    private PhysicsBody _car = null!;

    /// <summary>
    /// The limit is strict: 2.0 leaves the enemy at 100 and 2.01 kills, while even 6 does nothing
    /// when the player is not driving.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true, false)]
    [InlineData(2.01f, true, true)]
    [InlineData(6f, false, false)]
    public void A_rolling_vehicle_kills_only_above_two_units_a_second_and_only_while_the_player_drives_any(float speed, bool playerIn, bool kills)
    {
        using var host = Start(speed, playerIn);

        // The volume reaches 0.3 past the hull, which meets the enemy's capsule with its centre at −2.3.
        host.RunUntil("the vehicle's volume reaches the enemy", () => _car.Transform.Position.Z > -2.45f, 8);

        Assert.Equal(kills, _enemy.isDead);
        Assert.Equal(kills ? 0 : 100, _enemy.Health);
    }

    [Fact]
    public void A_hit_flings_the_body_for_a_second_and_sounds_a_crash_at_the_vehicle()
    {
        using var host = Start(8, playerIn: true);
        var animator = _enemy.GetComponent<AnimationController>()!;

        host.RunUntil("the enemy dies", () => _enemy.isDead, 4);

        Assert.Equal(5, animator.Speed);
        var crash = host.Scene.FindByName($"One-shot {GameSounds.Crash.Name}")!;
        Assert.True(Vector3.Distance(_car.Transform.Position, crash.Transform.Position) < 0.2f);
        // These 45 frames make 0.9 s, still within the second of flinging; the 10 after them end
        // at 1.1 s, past it.
        host.RunFrames(45, 0.02f);
        Assert.Equal(5, animator.Speed);
        host.RunFrames(10, 0.02f);
        Assert.Equal(1, animator.Speed);
    }

    private GameHost Start(float speed, bool playerIn) => TestWorld.Start(scene =>
    {
        TestWorld.Controller(scene, playerIn);
        _enemy = TestActors.Enemy(scene, Vector3.Zero);

        var car = scene.CreateObject("Car");
        car.Tag = "Car";
        car.Transform.Position = new Vector3(0, 1.2f, -6);
        _car = car.AddComponent<PhysicsBody>();
        _car.Mass = 1200;
        _car.UseGravity = false;
        _car.FreezeRotation = true;
        _car.Velocity = new Vector3(0, 0, speed);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 4);
        var volume = scene.CreateObject("Hit volume", car.Transform);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Half of 4.6 is 2.3, so with the car starting at z = −6 the volume's front begins at
        // −3.7, clear of the enemy.
        box.Size = new Vector3(2.4f, 1.6f, 4.6f);
        car.AddComponent<CarHit>().crash = [GameSounds.Crash];
    });
}
