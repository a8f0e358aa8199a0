/*
 * Checks when trigger volumes report colliders entering and leaving them. Each test builds a scene
 * with PhysicsScene, steps it with Run and reads the fixture's Log, where "a+b" means that a was
 * told b entered and "a-b" that a was told b left. Most expectations compare the whole log in
 * order, so a missing, repeated or swapped event fails them. Tests that care only about later
 * events clear the log first.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Chooses what WithBody attaches: Static leaves the collider without a rigid body, and the
    /// other two give it one of that kind.
    /// </summary>
    public enum Side
    {
        Static,
        Kinematic,
        Dynamic,
    }

    /// <summary>
    /// Two colliders without bodies stay silent even when both are triggers, while one body on
    /// either side is enough, kinematic or not.
    /// </summary>
    [Theory]
    [InlineData(Side.Static, Side.Static, false, false)]
    [InlineData(Side.Static, Side.Static, true, false)]
    [InlineData(Side.Static, Side.Kinematic, false, true)]
    [InlineData(Side.Static, Side.Dynamic, false, true)]
    [InlineData(Side.Static, Side.Kinematic, true, true)]
    [InlineData(Side.Kinematic, Side.Static, false, true)]
    [InlineData(Side.Dynamic, Side.Dynamic, true, true)]
    public void A_pair_needs_a_rigid_body_on_one_side_and_reports_once_to_both(Side volume, Side guest, bool guestIsTrigger, bool reported)
    {
        using var f = PhysicsScene.Build(s =>
        {
            WithBody(s.Box("volume", Vector3.Zero, new Vector3(2), trigger: true), volume);
            WithBody(s.Sphere("guest", Vector3.Zero, trigger: guestIsTrigger), guest);
        });

        f.Run(3);

        // The overlap lasts for all three steps, yet each side may log it only once.
        Assert.Equal(reported ? ["volume+guest", "guest+volume"] : [], f.Log);
    }

    [Fact]
    public void Kinematic_body_moved_through_a_volume_enters_once_and_leaves_once()
    {
        PhysicsBody mover = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("volume", Vector3.Zero, new Vector3(2), trigger: true);
            mover = PhysicsScene.Body(s.Sphere("mover", new Vector3(-3, 0, 0)), kinematic: true);
            mover.SceneObject.AddComponent<Mover>().Step = new Vector3(0.1f, 0, 0);
        });

        // The sphere's surface reaches the volume when its centre is at -1.5, after 15 steps.
        f.Run(14);
        Assert.Empty(f.Log);
        // Fourteen steps put the centre at -1.6, just short of the volume; sixteen put it at -1.4,
        // inside.
        f.Run(2);
        Assert.Equal(["volume+mover", "mover+volume"], f.Log);
        // Sixty steps in all carry the centre from -3 to 3, past 1.5, where the sphere's far side
        // of the crossing ends and the leave events are due.
        f.Run(44);

        Assert.Equal(["volume+mover", "mover+volume", "volume-mover", "mover-volume"], f.Log);
        Assert.Equal(3f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_body_falls_through_a_volume_as_if_it_were_not_there(bool volumeRidesOnABody, bool multiThreaded)
    {
        PhysicsBody ball = null!, reference = null!;
        using var f = PhysicsScene.Build(s =>
        {
            var volume = s.Box("volume", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
            if (volumeRidesOnABody)
                PhysicsScene.Body(volume, kinematic: true);
            ball = PhysicsScene.Body(s.Sphere("ball", new Vector3(0, 5, 0)));
            // Falls from the same height 10 units to the side, clear of the volume, so any push or
            // drag from the volume would show as a difference between the two balls.
            reference = PhysicsScene.Body(s.Sphere("reference", new Vector3(10, 5, 0)));
        });
        f.World.MultiThreaded = multiThreaded;

        f.Run(60);

        Assert.Equal(["volume+ball", "ball+volume", "volume-ball", "ball-volume"], f.Log);
        Assert.Equal(reference.Velocity.Y, ball.Velocity.Y, 4);
        Assert.Equal(reference.Transform.Position.Y, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_volume_stays_inside()
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            s.Box("volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            crate = PhysicsScene.Body(s.Box("crate", new Vector3(0, 1, 0), Vector3.One));
        });

        f.Run(300);

        Assert.True(crate.IsSleeping);
        // Falling asleep must not count as leaving, so the enter pair stays the only mention of
        // the volume; other log entries are ignored.
        Assert.Equal(["volume+crate", "crate+volume"], f.Log.Where(line => line.Contains("volume")));
    }

    [Fact]
    public void A_volume_placed_over_a_sleeping_body_enters_it_holds_it_at_rest_and_leaves_it_when_moved_away()
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            crate = PhysicsScene.Body(s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One));
        });
        // The crate has to be asleep before the volume appears, since the test is about a pair
        // whose body no longer moves.
        f.Run(600);
        Assert.True(crate.IsSleeping);
        f.Log.Clear();

        var volume = f.Box("volume", new Vector3(0, 1, 0), new Vector3(3), trigger: true);
        f.Run(2);
        Assert.Equal(["volume+crate", "crate+volume"], f.Log);
        // A long rest inside the volume must add neither a repeated enter nor a leave.
        f.Run(600);
        Assert.Equal(2, f.Log.Count);

        // Moving the volume by its transform has to end the pair and moving it back has to start a
        // new one, all while the crate sleeps on.
        volume.Transform.Position = new Vector3(10, 1, 0);
        f.Run(2);
        volume.Transform.Position = new Vector3(0, 1, 0);
        f.Run(2);

        Assert.True(crate.IsSleeping);
        Assert.Equal(["volume+crate", "crate+volume", "volume-crate", "crate-volume", "volume+crate", "crate+volume"], f.Log);
    }

    [Fact]
    public void A_wall_placed_in_the_volume_of_a_body_at_rest_enters_it()
    {
        PhysicsBody corpse = null!;
        using var f = PhysicsScene.Build(s => corpse = PhysicsScene.Body(s.Sphere("corpse", Vector3.Zero, radius: 1, trigger: true), kinematic: true));
        f.Run(600);
        Assert.True(corpse.IsSleeping);

        // The wall has no body and the corpse is asleep, so nothing moves; placing the wall must
        // be enough to find the pair.
        f.Box("wall", new Vector3(0.5f, 0, 0), Vector3.One);
        f.Run(2);

        Assert.Equal(["corpse+wall", "wall+corpse"], f.Log);
    }

    [Fact]
    public void A_body_turned_by_its_transform_swings_the_volume_it_carries_in_front_into_a_zone()
    {
        using var f = PhysicsScene.Build(s =>
        {
            var walker = s.Object("walker", Vector3.Zero);
            PhysicsScene.Body(walker, gravity: false).FreezeRotation = true;
            s.Sphere("body", Vector3.Zero, radius: 0.3f, parent: walker.Transform);
            // The claws and the solid sphere are children of the walker, so turning its transform
            // swings the claws around it while the sphere stays at the centre.
            s.Sphere("claws", new Vector3(0, 0, 1), radius: 0.2f, trigger: true, parent: walker.Transform);
            s.Box("zone", new Vector3(1.5f, 0, 0), Vector3.One, trigger: true);
            walker.AddComponent<Walker>().TurnDegrees = 3;
        });

        // Facing +z, the claws reach the zone once turned about 45 degrees: some 15 frames.
        f.Run(10);
        Assert.Empty(f.Log);
        // Thirty frames at 3 degrees make 90 degrees, which takes the claws' centre from (0, 0, 1)
        // to (1, 0, 0), on the zone's near face.
        f.Run(20);

        Assert.Contains("claws+zone", f.Log);
        Assert.Contains("walker+zone", f.Log);
    }

    [Fact]
    public void Colliders_on_children_of_a_body_report_to_their_own_object_and_to_the_body_object()
    {
        using var f = PhysicsScene.Build(s =>
        {
            var car = s.Object("car", Vector3.Zero);
            PhysicsScene.Body(car, kinematic: true);
            s.Sphere("sensor", new Vector3(0, 0, 1), trigger: true, parent: car.Transform);
            s.Box("crate", new Vector3(0, 0, 1), Vector3.One);

            s.Box("zone", new Vector3(20, 0, 0), new Vector3(4), trigger: true);
            var truck = s.Object("truck", new Vector3(20, 1, 0));
            PhysicsScene.Body(truck, gravity: false);
            // The position is in world space: the wheel sits at the zone's centre, although its
            // parent is one unit higher.
            s.Sphere("wheel", new Vector3(20, 0, 0), parent: truck.Transform);
        });

        f.Run(2);

        // The trigger's side is told first, and a body's object hears right after its child
        // collider. The other side is told of the child alone: the crate hears of the sensor, not
        // of the car.
        Assert.Equal(["sensor+crate", "car+crate", "crate+sensor", "zone+wheel", "wheel+zone", "truck+zone"], f.Log);
    }

    [Fact]
    public void Switching_a_collider_to_trigger_while_inside_starts_the_pairs_it_now_forms()
    {
        SphereCollider ghost = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("wall", Vector3.Zero, new Vector3(2));
            ghost = s.Sphere("ghost", Vector3.Zero);
            PhysicsScene.Body(ghost, kinematic: true);
            s.Box("zone", Vector3.Zero, new Vector3(6), trigger: true);
        });
        f.Run(1);
        // The wall overlaps the ghost too, but neither is a trigger yet, so that pair is not
        // reported.
        Assert.Equal(["zone+ghost", "ghost+zone"], f.Log);

        // The zone pair goes on (trigger with trigger now); the wall pair is new.
        f.Log.Clear();
        ghost.IsTrigger = true;
        f.Run(2);
        Assert.Equal(["ghost+wall", "wall+ghost"], f.Log);

        f.Log.Clear();
        // The zone is still a trigger, so its pair carries on unreported; the wall pair loses its
        // only trigger and has to end with leave events.
        ghost.IsTrigger = false;
        f.Run(2);
        Assert.Equal(["ghost-wall", "wall-ghost"], f.Log);
    }

    /// <summary>
    /// Ways for one side of an overlapping pair to drop out of the world without moving away.
    /// </summary>
    public enum Exit
    {
        DeactivateGuest,
        DisableGuestCollider,
        DeactivateVolume,
        DestroyGuest,
    }

    [Theory]
    [InlineData(Exit.DeactivateGuest)]
    [InlineData(Exit.DisableGuestCollider)]
    [InlineData(Exit.DeactivateVolume)]
    [InlineData(Exit.DestroyGuest)]
    public void Leaving_the_world_inside_a_volume_sends_nothing_and_coming_back_enters_again(Exit exit)
    {
        BoxCollider volume = null!;
        SphereCollider guest = null!;
        using var f = PhysicsScene.Build(s =>
        {
            volume = s.Box("volume", Vector3.Zero, new Vector3(2), trigger: true);
            guest = s.Sphere("guest", Vector3.Zero);
            PhysicsScene.Body(guest, kinematic: true);
        });
        f.Run(1);
        f.Log.Clear();

        switch (exit)
        {
            case Exit.DeactivateGuest: guest.SceneObject.SetActive(false); break;
            case Exit.DisableGuestCollider: guest.Enabled = false; break;
            case Exit.DeactivateVolume: volume.SceneObject.SetActive(false); break;
            case Exit.DestroyGuest: f.Scene.Destroy(guest.SceneObject); break;
        }

        f.Run(3);
        // Dropping out differs from moving out: no leave event may reach either side.
        Assert.Empty(f.Log);
        // A destroyed guest cannot come back, so its case ends here.
        if (exit == Exit.DestroyGuest)
            return;

        // Only one of these three was switched off; setting the others to the value they already
        // have must not add events.
        guest.SceneObject.SetActive(true);
        guest.Enabled = true;
        volume.SceneObject.SetActive(true);
        f.Run(1);
        Assert.Equal(["volume+guest", "guest+volume"], f.Log);
    }

    [Fact]
    public void Events_of_one_step_follow_the_order_the_colliders_entered_the_world()
    {
        var guests = new List<SphereCollider>();
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("volume", Vector3.Zero, new Vector3(2), trigger: true);
            // Names out of alphabetical order, together with the reversed moves below, leave entry
            // into the world as the only order that gives the expected log.
            foreach (var name in new[] { "c", "a", "b" })
            {
                var guest = s.Sphere(name, new Vector3(0, 10, 0), radius: 0.2f);
                PhysicsScene.Body(guest, kinematic: true);
                guests.Add(guest);
            }
        });

        foreach (var guest in guests.AsEnumerable().Reverse())
            guest.Transform.Position = Vector3.Zero;
        f.Run(1);
        foreach (var guest in guests)
            guest.Transform.Position = new Vector3(0, 10, 0);
        f.Run(1);

        Assert.Equal(
            ["volume+c", "c+volume", "volume+a", "a+volume", "volume+b", "b+volume",
             "volume-c", "c-volume", "volume-a", "a-volume", "volume-b", "b-volume"],
            f.Log);
    }

    private static void WithBody(Collider collider, Side side)
    {
        // Without gravity a dynamic body stays where it was placed, so the overlap under test does
        // not drift apart.
        if (side != Side.Static)
            PhysicsScene.Body(collider, kinematic: side == Side.Kinematic, gravity: false);
    }
}
