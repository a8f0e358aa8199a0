/*
 * Tests PhysicsBody through small scenes that PhysicsScene.Build sets up and f.Run moves forward,
 * with the outcome read from the body, its transform, a ray cast or the log. One unit of Run is
 * 0.02 s of game time, which at normal speed is one physics step; many expected numbers follow
 * from that. Scenes are filled inside the Build callback, so bodies are declared as null! outside
 * it and assigned there. Transforms and the physics world must agree in both directions: steps
 * write poses out, and poses set by a test are taken in.
 */
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_writes_its_pose_to_the_transform_and_comes_to_rest_on_the_ground()
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            crate = PhysicsScene.Body(s.Box("crate", new Vector3(0, 3, 0), Vector3.One), mass: 20);
        });

        f.Run(10);
        float falling = crate.Transform.Position.Y;
        f.Run(190);

        // After 0.2 s the crate must have dropped at least 0.1 m but still be well above the
        // ground, which shows a gradual fall and not a jump to the resting place.
        Assert.InRange(falling, 1, 2.9f);
        // The crate is 1 m high and the ground's surface is at 0, so its centre rests at 0.5.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(Vector3.Zero, crate.Velocity, new ToleranceComparer(0.01f));
        Assert.True(crate.IsSleeping);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    public void A_body_given_a_number_that_is_not_one_is_put_back_at_rest_with_a_warning_naming_it(string how)
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            crate = PhysicsScene.Body(s.Box("crate", new Vector3(0, 3, 0), Vector3.One), mass: 20);
        });
        f.Run(10);
        // Taken in mid-fall, so being put back means staying near this place and not returning to
        // where the crate was built.
        var before = crate.Transform.Position;
        using var log = LogCapture.Start();

        // The two ways in: a velocity is bad as soon as it is set, while a force becomes a bad
        // velocity through the step.
        if (how == "velocity")
            crate.Velocity = new Vector3(float.NaN, 0, 0);
        else
            crate.AddForce(new Vector3(0, float.PositiveInfinity, 0));
        f.Run(1);

        // At rest before the step; the step's gravity alone moves it.
        Assert.InRange(crate.Velocity.Length(), 0, 0.5f);
        Assert.Equal(before, crate.Transform.Position, new ToleranceComparer(0.2f));
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.StartsWith(PhysicsWorld.PutBackWarning + "'crate'", StringComparison.Ordinal));
        // The body must remain part of the simulation after the repair and finish its fall like
        // any other.
        f.Run(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_part_hangs_until_it_turns_dynamic_then_falls_and_rests()
    {
        PhysicsBody part = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            part = PhysicsScene.Body(s.Box("part", new Vector3(0, 4, 0), Vector3.One), kinematic: true);
        });

        f.Run(50);
        // Compared exactly: gravity must not move a kinematic body at all, not even by a rounding
        // error.
        Assert.Equal(4f, part.Transform.Position.Y);

        part.IsKinematic = false;
        f.Run(150);
        Assert.Equal(0.5f, part.Transform.Position.Y, 1);
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it_keeping_its_velocity()
    {
        PhysicsBody ball = null!;
        using var f = PhysicsScene.Build(s => ball = PhysicsScene.Body(s.Sphere("ball", Vector3.Zero), gravity: false));
        ball.Velocity = new Vector3(1, 0, 0);
        f.Run(5);

        // By now the ball has moved to x = 0.1. Setting x back to 0 and running 5 more steps at 1
        // m/s gives 5 * 0.02 = 0.1 again, which shows that the velocity outlived the teleport.
        ball.Transform.Position = new Vector3(0, 0, 50);
        f.Run(5);

        Assert.Equal(new Vector3(0.1f, 0, 50), ball.Transform.Position, new ToleranceComparer(1e-3f));
        Assert.Equal(new Vector3(1, 0, 0), ball.Velocity, new ToleranceComparer(1e-3f));
    }

    /// <summary>
    /// The amounts are chosen so that each mode ends at 1 m/s for a mass of 2 and a step of 0.02 s:
    /// 100 / 2 * 0.02 for Force, 50 * 0.02 for Acceleration, 2 / 2 for Impulse and 1 as it is for
    /// VelocityChange. The flag says whether the change shows before the next step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, false)]
    [InlineData(ForceMode.Acceleration, 50f, false)]
    [InlineData(ForceMode.Impulse, 2f, true)]
    [InlineData(ForceMode.VelocityChange, 1f, true)]
    public void Each_force_mode_gives_its_velocity_change_over_the_next_step_or_at_once(ForceMode mode, float amount, bool atOnce)
    {
        PhysicsBody body = null!;
        using var f = PhysicsScene.Build(s => body = PhysicsScene.Body(s.Sphere("body", Vector3.Zero), mass: 2, gravity: false));
        f.Run(1);

        body.AddForce(new Vector3(amount, 0, 0), mode);
        float now = body.Velocity.X;
        f.Run(1);
        float afterStep = body.Velocity.X;
        // A further step without a new call: the velocity must stay at 1, so a force is used up by
        // one step and does not go on pushing.
        f.Run(1);

        Assert.Equal(atOnce ? 1f : 0f, now, 4);
        Assert.Equal(1f, afterStep, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void Explosion_pushes_bodies_in_reach_away_and_up_less_with_distance_and_spares_the_rest()
    {
        PhysicsBody near = null!, far = null!, outside = null!, fixedOne = null!, loosened = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            near = PhysicsScene.Body(s.Box("near", new Vector3(2.5f, 0.5f, 0), Vector3.One));
            far = PhysicsScene.Body(s.Box("far", new Vector3(0, 0.5f, -5.5f), Vector3.One));
            // The nearest face is at x = -10.1, just outside the radius of 10.
            outside = PhysicsScene.Body(s.Box("outside", new Vector3(-10.6f, 0.5f, 0), Vector3.One));
            fixedOne = PhysicsScene.Body(s.Box("kinematic", new Vector3(0, 0.5f, 2.5f), Vector3.One), kinematic: true);
            loosened = PhysicsScene.Body(s.Box("loosened", new Vector3(0, 0.5f, -2.5f), Vector3.One), kinematic: true);
        });
        // Lets the boxes settle and fall asleep first, so the explosion also has to wake what it
        // hits.
        f.Run(100);
        Assert.True(near.IsSleeping);
        // Kept for comparison instead of assuming zero, since a resting body may carry a tiny
        // velocity.
        var outsideBefore = outside.Velocity;

        // No step runs between this and the explosion, so a body turned dynamic must take impulses
        // at once. It lies as far away as near does, and so must reach the same speed.
        loosened.IsKinematic = false;
        foreach (var body in new[] { near, far, outside, fixedOne, loosened })
            body.AddExplosionForce(10, Vector3.Zero, 10, upwardsModifier: 3);

        // The box lies on the x axis seen from the explosion, so it may be pushed along x and
        // upwards but not sideways along z.
        Assert.True(near.Velocity.X > 0 && near.Velocity.Y > 0 && MathF.Abs(near.Velocity.Z) < 1e-4f);
        Assert.True(far.Velocity.Z < 0 && far.Velocity.Y > 0);
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        // Measured to the nearest face: 2 m of 10 leaves 80 % of the impulse.
        Assert.Equal(8f, near.Velocity.Length(), 3);
        Assert.Equal(outsideBefore, outside.Velocity);
        Assert.Equal(Vector3.Zero, fixedOne.Velocity);
        // The same 8 as near: 10 * (1 - 2 / 10). The upwards modifier turns the push but does not
        // change its strength, which is why the length is compared.
        Assert.Equal(8f, loosened.Velocity.Length(), 3);
        Assert.False(near.IsSleeping);
    }

    [Fact]
    public void A_frozen_body_takes_an_off_centre_impulse_without_turning()
    {
        PhysicsBody free = null!, upright = null!;
        using var f = PhysicsScene.Build(s =>
        {
            free = PhysicsScene.Body(s.Box("free", Vector3.Zero, new Vector3(1, 2, 1)), gravity: false);
            upright = PhysicsScene.Body(s.Box("upright", new Vector3(5, 0, 0), new Vector3(1, 2, 1)), gravity: false);
            upright.FreezeRotation = true;
        });

        // Both boxes are pushed 1 m above their centre, so the impulse has a lever arm and would
        // tip them. The free one is the control that shows it really does.
        free.AddForceAtPosition(Vector3.UnitX, new Vector3(0, 1, 0), ForceMode.Impulse);
        upright.AddForceAtPosition(Vector3.UnitX, new Vector3(5, 1, 0), ForceMode.Impulse);
        // A pure torque must be ignored too, not just the spin that comes from an off-centre push.
        upright.AddTorque(Vector3.UnitY, ForceMode.Impulse);
        f.Run(20);

        Assert.True(free.AngularVelocity.Length() > 0.1f);
        Assert.Equal(Vector3.Zero, upright.AngularVelocity);
        Assert.Equal(Quaternion.Identity, upright.Transform.Rotation);
        // Freezing concerns rotation alone; the impulse must still move the body along.
        Assert.True(upright.Velocity.X > 0.9f);
    }

    [Fact]
    public void The_centre_of_mass_is_where_pushes_through_it_cause_no_spin_and_the_object_keeps_its_origin()
    {
        PhysicsBody car = null!;
        using var f = PhysicsScene.Build(s =>
        {
            var o = s.Object("car", new Vector3(0, 5, 0));
            s.Box("chassis", new Vector3(0, 5.5f, 0), new Vector3(4, 1, 2), parent: o.Transform);
            car = PhysicsScene.Body(o, gravity: false);
            // Given relative to the object, so it lies at y = 5.2 in the world. The chassis has
            // its middle at 5.5 and the object its origin at 5, which makes three heights a
            // mistake could confuse.
            car.CenterOfMass = new Vector3(0, 0.2f, 0);
        });

        car.AddForceAtPosition(Vector3.UnitX, new Vector3(0, 5.2f, 0), ForceMode.Impulse);
        f.Run(10);
        Assert.Equal(Vector3.Zero, car.AngularVelocity, new ToleranceComparer(1e-5f));
        // The centre of mass travels in a straight line for 10 steps, 0.2 s, from where it began.
        Assert.Equal(new Vector3(0, 5.2f, 0) + car.Velocity * 0.2f, car.WorldCenterOfMass, new ToleranceComparer(1e-4f));
        Assert.Equal(5f, car.Transform.Position.Y, 4);

        // The same push through the origin passes 0.2 m below the centre of mass, so now it must
        // cause a spin about z.
        car.AddForceAtPosition(Vector3.UnitX, car.Transform.Position, ForceMode.Impulse);
        f.Run(1);
        Assert.True(MathF.Abs(car.AngularVelocity.Z) > 0.01f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_box_pushes_it_at_its_own_speed()
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            // Ground and crate are both without friction, so the speed of the crate comes from the
            // paddle alone.
            s.Ground().Friction = 0;
            var paddle = PhysicsScene.Body(s.Box("paddle", new Vector3(-2, 0.5f, 0), new Vector3(0.5f, 1, 2)), kinematic: true);
            // 0.04 m in a step of 0.02 s is 2 m/s. The paddle's front starts at x = -1.75 and the
            // crate's near face at -0.5, so they meet after about 32 of the 60 steps.
            paddle.SceneObject.AddComponent<Mover>().Step = new Vector3(0.04f, 0, 0);
            var box = s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
            box.Friction = 0;
            crate = PhysicsScene.Body(box);
        });

        f.Run(60);

        // A paddle that was merely placed anew each step would shove the crate out of the overlap
        // without handing on its 2 m/s; the limit leaves some room below that speed.
        Assert.True(crate.Velocity.X > 1.5f, $"crate moves at {crate.Velocity.X} m/s");
        Assert.True(crate.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void A_kinematic_body_turned_by_move_rotation_sweeps_what_it_meets_along_its_turn()
    {
        PhysicsBody arm = null!, crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground().Friction = 0;
            arm = PhysicsScene.Body(s.Box("arm", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 0.2f)), kinematic: true);
            arm.SceneObject.AddComponent<Turner>();
            // Stands clear of the arm at first: its near face is at z = -0.55 and the arm's side
            // at -0.1. Any speed it gains comes from the turn.
            var box = s.Box("crate", new Vector3(1.5f, 0.5f, -0.8f), new Vector3(0.5f));
            box.Friction = 0;
            crate = PhysicsScene.Body(box);
        });

        f.Run(20);

        // A positive turn about y carries the arm's +x end toward -z.
        Assert.True(crate.Velocity.Z < -0.5f, $"crate moves at {crate.Velocity}");
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20 * Turner.Step);
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is dropped; a value close to 1 means equal turns.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arm.Transform.Rotation)) > 0.99999f);
        // The sweep is felt by what the arm meets, but the arm must not keep a spin of its own
        // from it.
        Assert.Equal(Vector3.Zero, arm.AngularVelocity);
    }

    [Fact]
    public void A_body_gathers_the_colliders_of_its_object_and_children_into_one_mass()
    {
        PhysicsBody cart = null!;
        Collider hull = null!, wheel = null!, sensor = null!;
        using var f = PhysicsScene.Build(s =>
        {
            // The collider is added before the body: the body takes it over when it arrives.
            var o = s.Object("cart", Vector3.Zero);
            hull = o.AddComponent<BoxCollider>();
            cart = PhysicsScene.Body(o, mass: 4, gravity: false);
            wheel = s.Sphere("wheel", new Vector3(1, -0.5f, 0), radius: 0.3f, parent: o.Transform);
            sensor = s.Sphere("sensor", new Vector3(0, 1, 0), trigger: true, parent: o.Transform);
        });

        cart.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        f.Run(10);

        // 8 / 4 = 2 m/s: the mass given to the body holds for the whole, however many colliders it
        // gathers.
        Assert.Equal(2f, cart.Velocity.X, 4);
        Assert.All(new[] { hull, wheel, sensor }, c => Assert.Same(cart, c.AttachedBody));
        // The child started at x = 1 and rides along for 0.2 s at 2 m/s. Its unchanged height
        // shows that the cart did not turn.
        Assert.Equal(new Vector3(1.4f, -0.5f, 0), wheel.Transform.Position, new ToleranceComparer(1e-4f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moved_and_turned_at_once_is_found_turned_at_its_new_place(bool frozen)
    {
        PhysicsBody rig = null!;
        using var f = PhysicsScene.Build(s =>
        {
            rig = PhysicsScene.Body(s.Object("rig", Vector3.Zero), gravity: false);
            rig.FreezeRotation = frozen;
            s.Sphere("probe", new Vector3(0, 0, 5), parent: rig.Transform);
            // Other shapes give the broad phase's tree inner boxes, which a stale leaf would fall outside.
            for (int i = 0; i < 8; i++)
                s.Sphere($"post {i}", new Vector3(-20 - 3 * i, 0, 3 * i));
        });
        f.Run(1);

        // A quarter turn about y carries the probe's offset from (0, 0, 5) to (5, 0, 0), which
        // puts it at (25, 0, 0). Had just the move been taken in, it would be at (20, 0, 5) and
        // the ray at x = 25 would miss it.
        rig.Transform.SetPositionAndRotation(new Vector3(20, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Takes the new pose into the world without a step, so the ray cast tests the pose as it
        // was set.
        f.World.SyncTransforms();

        Assert.True(f.World.RayCast(new Vector3(25, 0, -10), Vector3.UnitZ, out var hit, layerMask: Layers.All));
        // The ray starts 10 m from the probe's centre and meets its surface 0.5 m earlier.
        Assert.Equal(9.5f, hit.Distance, 3);
        f.Run(1);
        // The step after it must not put the body back to a pose the world remembered from before.
        Assert.Equal(new Vector3(20, 0, 0), rig.Transform.Position, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void A_child_collider_moved_on_its_body_is_found_at_its_new_place()
    {
        SphereCollider probe = null!;
        using var f = PhysicsScene.Build(s =>
        {
            var rig = s.Object("rig", Vector3.Zero);
            PhysicsScene.Body(rig, kinematic: true);
            probe = s.Sphere("probe", new Vector3(0, 0, 5), parent: rig.Transform);
        });
        f.Run(1);

        probe.Transform.LocalPosition = new Vector3(0, 0, 8);
        f.Run(1);

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: Layers.All));
        // 8 - 0.5 for the radius; a collider left at its old place would answer 4.5. The rig has
        // no collider of its own, so nothing lies at the start of the ray.
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Equal(Vector3.Zero, probe.AttachedBody!.Transform.Position);
    }

    [Fact]
    public void Disabling_the_body_leaves_its_colliders_as_fixed_geometry_and_enabling_it_again_lets_it_fall()
    {
        PhysicsBody body = null!;
        using var f = PhysicsScene.Build(s => body = PhysicsScene.Body(s.Box("crate", new Vector3(0, 5, 0), Vector3.One)));
        f.Run(5);

        body.Enabled = false;
        float stopped = body.Transform.Position.Y;
        f.Run(20);
        Assert.Equal(stopped, body.Transform.Position.Y);
        Assert.True(f.World.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The crate is still hit, but as fixed geometry that belongs to no body.
        Assert.Null(hit.Body);

        body.Enabled = true;
        f.Run(20);
        // Twenty steps are 0.4 s, time enough to fall more than half a metre.
        Assert.True(body.Transform.Position.Y < stopped - 0.5f);
        Assert.True(f.World.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(body, hit.Body);
    }

    [Fact]
    public void A_copy_of_a_body_in_the_world_is_a_body_of_its_own()
    {
        PhysicsBody original = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            original = PhysicsScene.Body(s.Box("crate", new Vector3(0, 3, 0), Vector3.One));
        });
        f.Run(10);

        var copy = f.Scene.Copy(original.SceneObject, new Vector3(5, 3, 0), Quaternion.Identity).GetComponent<PhysicsBody>()!;
        // Turns the original into fixed geometry. If the copy shared its place in the world, it
        // would stop as well instead of falling to the ground.
        original.Enabled = false;
        f.Run(100);

        Assert.NotSame(original.Link, copy.Link);
        Assert.Equal(new Vector3(5, 0.5f, 0), copy.Transform.Position, new ToleranceComparer(0.05f));
        Assert.True(f.World.RayCast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(copy, hit.Body);
    }

    [Fact]
    public void A_paused_game_does_not_step_the_world()
    {
        PhysicsBody ball = null!;
        using var f = PhysicsScene.Build(s => ball = PhysicsScene.Body(s.Sphere("ball", new Vector3(0, 5, 0))));
        // At this scale 100 runs add up to about 2e-9 s of game time, far short of the 0.02 s a
        // step needs.
        f.Host.Time.TimeScale = 1e-9f;

        f.Run(100);

        Assert.Equal(0, f.Scene.PhysicsStepsThisFrame);
        Assert.Equal(5f, ball.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void A_woken_body_stops_sleeping_at_once()
    {
        PhysicsBody crate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            crate = PhysicsScene.Body(s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One));
        });
        f.Run(100);
        Assert.True(crate.IsSleeping);

        crate.WakeUp();
        Assert.False(crate.IsSleeping);
        f.Run(1);
        // Checked again after a step, since a crate lying still must not drop straight back to
        // sleep.
        Assert.False(crate.IsSleeping);
    }

    /// <summary>Turns its kinematic body a little about y every physics step.</summary>
    private sealed class Turner : Engine.Scenes.Component
    {
        /// <summary>
        /// In radians, about 2 degrees; at 0.02 s a step this is 1.75 rad/s. The test multiplies it
        /// by the number of steps to get the expected rotation.
        /// </summary>
        public const float Step = 0.035f;

        protected internal override void OnPhysicsStep()
        {
            var body = GetComponent<PhysicsBody>()!;
            // The target is built from the current rotation, so the turns add up from step to
            // step. MoveRotation gives the body a motion through the step, and that motion is what
            // pushes the crate.
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Step) * Transform.Rotation);
        }
    }
}
