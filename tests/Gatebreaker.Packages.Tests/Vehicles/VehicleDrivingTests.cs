/*
 * Drives a sedan and a carrier through physics scenes and checks the motion against bounds on
 * speed, distance, height and tilt. Each test builds a DrivingGround for one kind of vehicle, sets
 * the controls with Drive, which hold until the next call, and advances time with Run. Extremes
 * such as the lowest height or greatest tilt are gathered in the callback given to Run, because a
 * look at the end state alone would miss them. Extra obstacles are added through the extras
 * callback while the ground is being built.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Packages.Tests.Vehicles;

/// <summary>Both vehicles on the real physics world, driven through the controls registry.</summary>
public sealed class VehicleDrivingTests
{
    /// <summary>
    /// Turns braking rates given as fractions of gravity into metres per second squared.
    /// </summary>
    private const float G = 9.81f;

    [Theory]
    [InlineData("sedan")]
    [InlineData("carrier")]
    public void Full_throttle_reaches_top_speed_within_six_seconds_upright_and_straight(string kind)
    {
        using var ground = new DrivingGround(kind);
        float top = ground.Vehicle.Settings.TopSpeed, reachedAt = float.NaN, fastest = 0, leastUpright = 1, time = 0;
        ground.Drive(1);
        ground.Run(10, () =>
        {
            time += DrivingGround.Delta;
            // NaN marks "not yet reached", so only the first crossing of 95% of top speed is
            // recorded. If it is never crossed, NaN lies below the range asserted later and the
            // test fails.
            if (float.IsNaN(reachedAt) && ground.Vehicle.ForwardSpeed >= 0.95f * top)
                reachedAt = time;
            fastest = MathF.Max(fastest, ground.Vehicle.Speed);
            leastUpright = MathF.Min(leastUpright, ground.Uprightness);
        });

        Assert.InRange(reachedAt, 2, 6);
        Assert.InRange(fastest, 0.97f * top, 1.01f * top);
        Assert.True(leastUpright > 0.995f, $"tilted to {leastUpright}");
        // The vehicle drives along Z, so X is its sideways drift: at most 10 cm in ten seconds
        // without steering.
        Assert.InRange(ground.Position.X, -0.1f, 0.1f);
        Assert.Equal(ground.Vehicle.Settings.GearCount, ground.Vehicle.Gear);
    }

    /// <summary>
    /// A gate's leaf knocked flat, driven onto and stood on: the tyres press it against the ground,
    /// never through it (a carrier used to press a leaf out of the bottom of the level).
    /// </summary>
    [Theory]
    [InlineData("carrier", 0.4f)]
    [InlineData("carrier", 0.2f)]
    [InlineData("sedan", 0.2f)]
    public void A_thin_plate_driven_onto_and_stood_on_stays_on_the_ground(string kind, float thickness)
    {
        // Assigned by the extras callback, which must have run before the sampling lambdas below
        // read it.
        PhysicsBody plate = null!;
        using var ground = new DrivingGround(kind, start: new Vector3(0, 0, -6), extras: s =>
        {
            var leaf = s.CreateObject("leaf");
            // Centred at half its thickness, the plate has its underside at height zero.
            leaf.Transform.Position = new Vector3(0, thickness / 2, 0);
            leaf.AddComponent<BoxCollider>().Size = new Vector3(6, thickness, 3.5f);
            plate = leaf.AddComponent<PhysicsBody>();
            plate.Mass = 120;
        });
        float lowest = float.PositiveInfinity;
        ground.Drive(0.6f);
        ground.Run(3, () => lowest = MathF.Min(lowest, plate.Transform.Position.Y));
        ground.Drive(0);
        // Goes on lowering the same minimum after the throttle is released, so sinking under a
        // standing load counts as much as sinking while being driven onto.
        ground.Run(10, () => lowest = MathF.Min(lowest, plate.Transform.Position.Y));

        // Allows the centre to dip 5 cm: a 0.4 m plate starts at 0.2 and must stay above 0.15.
        Assert.True(lowest > thickness / 2 - 0.05f, $"the plate sank to {lowest}");
    }

    /// <summary>Readings that are not numbers, as a broken pad or a damaged replay could give, read as none: the car coasts on.</summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(1, float.NaN)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity)]
    public void A_throttle_or_steering_that_is_not_a_number_leaves_the_sedan_moving_and_finite(float throttle, float steer)
    {
        using var ground = new DrivingGround("sedan");
        // Builds up speed first, so that coasting on can be told from standing still at the end.
        ground.Drive(1);
        ground.Run(2);

        ground.Drive(throttle, steer);
        ground.Run(3);

        var velocity = ground.Vehicle.Body.Velocity;
        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z), $"velocity {velocity}");
        Assert.True(float.IsFinite(ground.Position.X) && float.IsFinite(ground.Vehicle.Steering));
        // This fails for a NaN speed too, since a comparison with NaN is false.
        Assert.True(ground.Vehicle.Speed > 1, $"speed {ground.Vehicle.Speed}");
    }

    /// <summary>From top speed: the foot brake (throttle back) or the handbrake alone, then nothing pressed.</summary>
    [Theory]
    [InlineData("sedan", false, 0.6f)]
    [InlineData("sedan", true, 0.3f)]
    [InlineData("carrier", false, 0.55f)]
    [InlineData("carrier", true, 0.2f)]
    public void Braking_from_top_speed_stops_within_a_plausible_distance_and_then_holds(string kind, bool handbrake, float leastDeceleration)
    {
        using var ground = new DrivingGround(kind);
        ground.Drive(1);
        ground.Run(8);
        float speed = ground.Vehicle.Speed;
        var from = ground.Position;
        ground.Drive(handbrake ? 0 : -1, 0, handbrake);
        float time = 0;
        // Advances one step at a time to catch the stop within a step, before a throttle held at
        // -1 can go on acting at standstill. The 15 second cap ends the loop if the brakes never
        // bring the speed down.
        while (ground.Vehicle.Speed > 0.3f && time < 15)
        {
            ground.Run(DrivingGround.Delta);
            time += DrivingGround.Delta;
        }

        float distance = Vector3.Distance(from, ground.Position);
        // Stopping distance is v² / 2a, with the deceleration bounded above by 1.2 g and below by
        // the row's value. From 20 m/s with 0.6 g as the least, the stop must take between about
        // 17 m and 34 m.
        Assert.InRange(distance, speed * speed / (2 * 1.2f * G), speed * speed / (2 * leastDeceleration * G));
        Assert.True(ground.Uprightness > 0.99f);

        ground.Drive(0);
        var stopped = ground.Position;
        ground.Run(3);
        Assert.True(Vector3.Distance(stopped, ground.Position) < 0.3f, $"crept {Vector3.Distance(stopped, ground.Position)} m");
        Assert.True(ground.Vehicle.Speed < 0.01f);
    }

    /// <summary>Full lock held at a steady speed; the turning radius is the speed over the yaw rate.</summary>
    [Theory]
    [InlineData("sedan", 3.5f, 8f)]
    [InlineData("carrier", 6f, 12f)]
    public void Full_lock_turns_a_plausible_circle_that_widens_with_speed(string kind, float tightest, float widest)
    {
        // The radius carries the sign of the yaw rate, so the range check on the slow one also
        // proves that positive steering gives positive yaw.
        float slow = Radius(kind, 5), fast = Radius(kind, 0.8f * DrivingGround.Settings(kind).TopSpeed);

        Assert.InRange(slow, tightest, widest);
        Assert.True(fast > 2 * slow, $"{fast} m at speed against {slow} m at walking pace");
    }

    [Theory]
    [InlineData("sedan")]
    [InlineData("carrier")]
    public void Climbs_a_twelve_degree_ramp_onto_a_deck_three_metres_up(string kind)
    {
        using var ground = new DrivingGround(kind, extras: s => DrivingGround.Ramp(s, new Vector3(0, 0, 20), 3, 12, 40));
        // Read before driving off, so the vehicle's own ride height cancels out and the later
        // check measures only the climb, 3 m give or take 0.2.
        float rest = ground.Position.Y;
        ground.Drive(0.6f);
        float time = 0;
        // Ends on distance covered, with 20 seconds as the limit. A vehicle stuck at the foot of
        // the ramp runs into that limit and then fails the height check.
        while (ground.Position.Z < 60 && time < 20)
        {
            ground.Run(DrivingGround.Delta);
            time += DrivingGround.Delta;
        }

        Assert.InRange(ground.Position.Y, rest + 2.8f, rest + 3.2f);
        Assert.Equal(ground.Vehicle.Wheels.Count, ground.Vehicle.Wheels.Count(w => w.IsGrounded));
        Assert.True(ground.Uprightness > 0.995f);
    }

    [Theory]
    [InlineData("sedan")]
    [InlineData("carrier")]
    public void Settles_level_at_its_ride_height_after_a_two_metre_drop(string kind)
    {
        // An undropped twin supplies the reference height, so no ride height has to be written
        // down for either kind.
        using var parked = new DrivingGround(kind);
        parked.Run(2);
        using var dropped = new DrivingGround(kind, start: new Vector3(0, 2, 0));
        float lowest = float.MaxValue;
        dropped.Run(3, () => lowest = MathF.Min(lowest, dropped.Position.Y));
        float before = dropped.Position.Y;
        dropped.Run(1);

        Assert.Equal(parked.Position.Y, dropped.Position.Y, 0.01f);
        // Compares two heights a second apart: a body still bobbing or slowly sinking could pass
        // the single check against the twin but not this one.
        Assert.Equal(before, dropped.Position.Y, 0.002f);
        Assert.True(dropped.Body.Velocity.Length() < 0.01f && dropped.Body.AngularVelocity.Length() < 0.01f);
        Assert.True(dropped.Uprightness > 0.9999f);
        // Takes Position as the middle of the hull: a lowest height of 0.8 m with a hull 1.2 m
        // tall leaves 0.2 m of clearance at the deepest point of the landing.
        float hullClearance = lowest - dropped.Vehicle.Settings.HullSize.Y / 2;
        Assert.True(hullClearance > 0, $"the hull hit the ground ({hullClearance} m)");
    }

    [Theory]
    [InlineData("sedan")]
    [InlineData("carrier")]
    public void A_rammed_crate_is_shoved_aside_and_a_wall_stops_the_vehicle_on_its_wheels(string kind)
    {
        PhysicsBody crate = null!;
        const float WallZ = 90;
        using var ground = new DrivingGround(kind, extras: s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1.5f, WallZ);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 1);
            var box = s.CreateObject("Crate");
            // Set 0.6 m to one side of the vehicle's line, so the blow lands off centre.
            box.Transform.Position = new Vector3(0.6f, 0.5f, 40);
            crate = box.AddComponent<PhysicsBody>();
            crate.Mass = 40;
            box.AddComponent<BoxCollider>();
        });
        float leastUpright = 1;
        ground.Drive(1);
        ground.Run(9, () => leastUpright = MathF.Min(leastUpright, ground.Uprightness));

        Assert.True(Vector3.Distance(new Vector3(0.6f, 0.5f, 40), crate.Transform.Position) > 3);
        // The nose must stay short of the wall's middle plane. The wall is 1 m thick, so its near
        // face is at 89.5 and up to half a metre of overlap passes.
        Assert.True(ground.Position.Z < WallZ - ground.Vehicle.Settings.HullSize.Z / 2, $"went through to z = {ground.Position.Z}");
        Assert.True(ground.Vehicle.Speed < 1);
        Assert.True(leastUpright > 0.9f, $"tipped to {leastUpright}");
    }

    [Fact]
    public void Front_tyres_turn_with_the_steering_and_every_tyre_rolls_with_the_road()
    {
        using var ground = new DrivingGround("sedan");
        ground.Drive(0.5f, 1);
        ground.Run(1.5f);
        var wheels = ground.Vehicle.Wheels;
        // ToArray takes the angles now; a lazy query would read them after the next step and show
        // no rolling at all.
        var spins = wheels.Select(w => w.SpinAngle).ToArray();
        ground.Run(DrivingGround.Delta);

        var forward = ground.Vehicle.Transform.Forward;
        foreach (var (wheel, spin) in wheels.Zip(spins))
        {
            // The axle turns with the steering; the tyre's forward spins with its rolling.
            float turn = -Vector3.Dot(wheel.Visual!.Right, forward);
            if (wheel.Steered)
                Assert.True(turn > 0.3f, $"{wheel.Name} turned {turn}");
            else
                Assert.Equal(0, turn, 0.01f);

            // Measured at each wheel's own contact point, because in a turn the outer wheels cover
            // more road than the inner ones.
            var speed = ground.Body.GetPointVelocity(wheel.ContactPoint).Length();
            float rolled = Angles.Delta(spin, wheel.SpinAngle);
            // Distance over radius gives radians, then degrees: 0.1 m on a 0.4 m wheel is 0.25
            // rad, or 14.3 degrees, accepted within about 2.1.
            float expected = speed * DrivingGround.Delta / ground.Vehicle.Settings.WheelRadius * Angles.RadToDeg;
            Assert.Equal(expected, rolled, expected * 0.15f);
        }
    }

    /// <summary>Up to speed straight ahead, then full lock with the speed held, measured once the turn has settled.</summary>
    private static float Radius(string kind, float speed)
    {
        using var ground = new DrivingGround(kind);
        float steer = 0;
        // Throttle follows the speed error: 1 m/s too slow gives 0.5, and 2 m/s or more gives
        // full. The steer variable is captured, not copied, so setting it to 1 below changes what
        // later calls apply.
        void Hold() => ground.Drive(Math.Clamp((speed - ground.Vehicle.ForwardSpeed) * 0.5f, -1, 1), steer);
        ground.Run(8, Hold);
        steer = 1;
        ground.Run(3, Hold);
        float yawRate = 0, sampled = 0;
        ground.Run(1, () =>
        {
            Hold();
            yawRate += ground.Body.AngularVelocity.Y;
            sampled += ground.Vehicle.Speed;
        });
        Assert.True(ground.Uprightness > 0.99f);
        // Both sums hold the same number of samples, so their ratio is mean speed over mean yaw
        // rate: 10 m/s at 0.5 rad/s is a 20 m radius.
        return sampled / yawRate;
    }
}
