/*
 * Sets off an explosion of radius 6 near the origin and checks what it does to the player and to
 * held crates. Start lets the test place its own objects and then adds the explosion switched off;
 * GoOff settles the scene and switches it on. The tests read health at once, but run further
 * frames before they judge movement, since a push needs physics steps to show.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Player;

public sealed class ExplosionTests
{
    private static readonly Vector3 Centre = new(0, 0.5f, 0);

    /// <summary>
    /// The flag governs only the damage: when true the player drops from 100 to −10 and dies, when
    /// false health stays at 100. The throw is expected in both rows.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, -10f)]
    public void The_player_caught_in_it_is_thrown_and_hurt_unless_told_otherwise(bool impactToPlayer, float health)
    {
        CharacterHealth player = null!;
        using var host = Start(impactToPlayer, scene =>
        {
            var motor = TestActors.Player(scene, new Vector3(2, 0.02f, 0));
            motor.SceneObject.AddComponent<PlayerInputController>();
            player = motor.SceneObject.AddComponent<CharacterHealth>();
        });
        float feet = player.Transform.Position.Y;

        GoOff(host);

        Assert.Equal(health, player.Health);
        Assert.Equal(impactToPlayer, player.isDead);
        host.RunFrames(10, 0.02f);
        Assert.True(player.Transform.Position.Y > feet + 0.3f, $"thrown only to {player.Transform.Position.Y}");
    }

    [Fact]
    public void Held_bodies_in_reach_come_loose_while_triggers_and_bodies_out_of_reach_stay()
    {
        PhysicsBody near = null!, far = null!, volume = null!;
        using var host = Start(true, scene =>
        {
            near = Held(scene, "Near crate", new Vector3(0, 0.5f, 3), trigger: false);
            far = Held(scene, "Far crate", new Vector3(0, 0.5f, 9), trigger: false);
            // Only 3 from the centre, as near as the first crate, so being a trigger is what
            // spares it; the far crate is 9 away, outside the radius.
            volume = Held(scene, "Volume", new Vector3(-3, 0.5f, 0), trigger: true);
        });

        GoOff(host);
        // Ten frames are 0.2 s, in which the near crate must travel more than 0.2 from its start
        // at z = 3.
        host.RunFrames(10, 0.02f);

        Assert.False(near.IsKinematic);
        Assert.True(near.Transform.Position.Z > 3.2f);
        Assert.True(far.IsKinematic);
        Assert.True(volume.IsKinematic);
    }

    private static GameHost Start(bool impactToPlayer, Action<Scene> build) => TestWorld.Start(scene =>
    {
        build(scene);
        var blast = scene.CreateObject("Explosion");
        // Switched off before the component is added, so that it cannot go off until its fields
        // are set and the test asks for it.
        blast.SetActive(false);
        blast.Transform.Position = Centre;
        var explosion = blast.AddComponent<Explosion>();
        explosion.explosionForce = 600;
        explosion.explosionRadius = 6;
        explosion.explosionPoint = blast.Transform;
        explosion.impactToPlayer = impactToPlayer;
    });

    /// <summary>Lets everything settle, then switches the explosion's object on; it goes off on its first frame.</summary>
    private static void GoOff(GameHost host)
    {
        host.RunFrames(5, 0.02f);
        host.Scene.FindByName("Explosion")!.SetActive(true);
        host.Frame(0.02f);
    }

    private static PhysicsBody Held(Scene scene, string name, Vector3 position, bool trigger)
    {
        var crate = scene.CreateObject(name);
        crate.Transform.Position = position;
        var body = crate.AddComponent<PhysicsBody>();
        body.Mass = 25;
        // Held in place until something clears this flag, which is how the tests tell a loosened
        // crate from an untouched one.
        body.IsKinematic = true;
        var box = crate.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return body;
    }
}
