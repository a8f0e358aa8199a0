/*
 * Moves a tagged body into a trigger volume and out again, and checks how a timed fire and a held
 * crate respond. Each test builds its volume and visitor with the shared helpers, calls Visit to
 * enter and leave, and then looks at which objects are destroyed or released. Time is counted in
 * frames of 0.02 s, so the frames spent in Visit belong to every deadline.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>A fire that burns out and a crate that comes loose, entered by a body moved into their volumes.</summary>
public sealed class HazardTests
{
    /// <summary>
    /// The middle of the volume, which reaches 1 to each side; the other position is 10 away, well
    /// clear of it.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 1, 0);
    private static readonly Vector3 Outside = new(0, 1, 10);

    [Fact]
    public void A_fire_goes_out_after_its_time_from_the_players_first_passing_and_its_smoke_two_seconds_later()
    {
        SceneObject fire = null!, smoke = null!, walker = null!;
        using var host = TestWorld.Start(scene =>
        {
            fire = scene.CreateObject("Fire");
            smoke = scene.CreateObject("Smoke");
            var timer = Volume(scene).AddComponent<DestrTimer>();
            timer.fire = fire;
            timer.smoke = smoke;
            timer.time = 1;
            walker = Body(scene, CharacterHealth.PlayerTag);
        });

        // Entered at 0.02 s and again at 0.14 s: the first passing sets the times, 1.02 and 3.02 s.
        Visit(host, walker);
        Visit(host, walker);
        // The two visits took 12 frames, so this ends at 0.96 s, before the fire's 1.02, and the
        // next 5 at 1.06. Had the second passing restarted the time, the fire would last until
        // 1.14 and the check would fail.
        host.RunFrames(36, 0.02f);
        Assert.False(fire.IsDestroyed);
        host.RunFrames(5, 0.02f);
        Assert.True(fire.IsDestroyed);
        // This reaches frame 148, or 2.96 s, just before the smoke's 3.02; the last 5 frames end
        // at 3.06.
        host.RunFrames(95, 0.02f);
        Assert.False(smoke.IsDestroyed);
        host.RunFrames(5, 0.02f);
        Assert.True(smoke.IsDestroyed);
    }

    [Fact]
    public void Nobody_but_the_player_puts_a_fire_out()
    {
        SceneObject fire = null!, crate = null!;
        using var host = TestWorld.Start(scene =>
        {
            fire = scene.CreateObject("Fire");
            var timer = Volume(scene).AddComponent<DestrTimer>();
            timer.fire = fire;
            crate = Body(scene, "Untagged");
        });

        Visit(host, crate);
        host.RunFrames(100, 0.02f);

        Assert.False(fire.IsDestroyed);
    }

    [Theory]
    [InlineData("Car", false)]
    [InlineData(CharacterHealth.PlayerTag, true)]
    public void A_crate_comes_loose_only_for_a_vehicle(string tag, bool staysHeld)
    {
        PhysicsBody crate = null!;
        SceneObject visitor = null!;
        using var host = TestWorld.Start(scene =>
        {
            var holder = Volume(scene);
            crate = holder.AddComponent<PhysicsBody>();
            crate.IsKinematic = true;
            // A second, solid box beside the trigger on the same object: the larger trigger
            // notices the visitor, while this one gives the crate its shape.
            holder.AddComponent<BoxCollider>().Size = new Vector3(1);
            holder.AddComponent<InteractiveCrate>();
            visitor = Body(scene, tag);
        });

        Visit(host, visitor);

        Assert.Equal(staysHeld, crate.IsKinematic);
    }

    /// <summary>A trigger volume around <see cref="Inside"/>.</summary>
    private static SceneObject Volume(Scene scene)
    {
        var volume = scene.CreateObject("Volume");
        volume.Transform.Position = Inside;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2);
        return volume;
    }

    private static SceneObject Body(Scene scene, string tag)
    {
        var body = scene.CreateObject("Visitor");
        body.Tag = tag;
        body.Transform.Position = Outside;
        var rigid = body.AddComponent<PhysicsBody>();
        // Kinematic, so the visitor stays where Visit puts it and does not fall out of the volume.
        rigid.IsKinematic = true;
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        return body;
    }

    /// <summary>Into the volume for a few steps and out again.</summary>
    private static void Visit(GameHost host, SceneObject visitor)
    {
        visitor.Transform.Position = Inside;
        // Steps must run at both positions, since the volume notices arrivals and departures only
        // during physics. Without the frames outside, a second visit would not count as a new
        // entry.
        host.RunFrames(3, 0.02f);
        visitor.Transform.Position = Outside;
        host.RunFrames(3, 0.02f);
    }
}
