using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>The physics of one step: steering, then each wheel's suspension and tyre forces.</summary>
public sealed partial class VehicleController
{
    /// <summary>
    /// Share of a tyre's slip cancelled per step. Forces reach the body a step late, and above about
    /// a third the correction overshoots and the tyres chatter.
    /// </summary>
    private const float SlipResponse = 0.3f;

    /// <summary>Below this speed the vehicle counts as standing: throttle the other way reverses instead of braking.</summary>
    private const float StandingSpeed = 0.5f;

    private readonly RayHit[] _hits = new RayHit[8];

    private void Step(VehicleDriveInput input, float dt)
    {
        var s = Settings;
        var velocity = Body.Velocity;
        var forward = Transform.Forward;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        Speed = velocity.Length();

        Steering = MoveTowards(Steering, input.Steer, s.SteerRate * dt);
        float lockAngle = Smoothing.Blend(s.MaxSteerAngle, s.TopSpeedSteerAngle, MathF.Abs(ForwardSpeed) / s.TopSpeed);
        float steerAngle = Steering * lockAngle;

        var (drive, brake) = Pedals(input.Throttle);
        brake = MathF.Max(brake, Math.Clamp(input.Brake, 0, 1));
        float engineForce = EngineForce(drive);
        int driven = 0;
        foreach (var wheel in _wheels)
        {
            if (wheel.Driven)
                driven++;
        }

        var up = Transform.Up;
        float massShare = s.Mass / Math.Max(_wheels.Count, 1);
        float spring = massShare * Square(2 * MathF.PI * s.SuspensionFrequency);
        float damper = 2 * s.SuspensionDamping * MathF.Sqrt(spring * massShare);
        foreach (var wheel in _wheels)
        {
            wheel.SteerAngle = wheel.Steered ? steerAngle : 0;
            var wheelDrive = wheel.Driven && driven > 0 ? engineForce / driven : 0;
            var locked = input.Handbrake && wheel.Handbrake;
            StepWheel(wheel, up, forward, spring, damper, massShare, wheelDrive, brake, locked, dt);
        }

        StepDrivetrain(drive, dt);
    }

    /// <summary>
    /// Turns the throttle into drive (signed) and service brake (0 to 1): pushing against the motion
    /// brakes, from a standstill it drives that way, and with nothing pressed a standing vehicle holds.
    /// </summary>
    private (float Drive, float Brake) Pedals(float throttle)
    {
        float drive = 0, brake = 0;
        if (throttle > 0)
        {
            if (ForwardSpeed < -StandingSpeed)
                brake = throttle;
            else
                drive = throttle;
        }
        else if (throttle < 0)
        {
            if (ForwardSpeed > StandingSpeed)
                brake = -throttle;
            else
                drive = throttle;
        }
        else if (MathF.Abs(ForwardSpeed) < StandingSpeed)
        {
            brake = 1;
        }

        return (IsRunning ? drive : 0, brake);
    }

    /// <summary>Full push until close to the top speed, fading to nothing at it.</summary>
    private float EngineForce(float drive)
    {
        var s = Settings;
        if (drive > 0)
            return drive * s.DriveForce * Fade(ForwardSpeed, s.TopSpeed);
        if (drive < 0)
            return drive * s.DriveForce * 0.6f * Fade(-ForwardSpeed, s.ReverseTopSpeed);
        return 0;

        static float Fade(float speed, float top) => Math.Clamp((top - speed) / (0.1f * top), 0, 1);
    }

    private void StepWheel(VehicleWheel wheel, Vector3 up, Vector3 forward, float spring, float damper, float massShare,
        float drive, float brake, bool locked, float dt)
    {
        var s = Settings;
        var mount = wheel.Transform.Position;
        float reach = s.SuspensionLength + s.WheelRadius;
        if (!CastWheel(mount, -up, reach, out var hit))
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0;
            wheel.SpinRate = locked ? 0 : wheel.SpinRate * 0.99f;
            Roll(wheel, s.SuspensionLength, dt);
            return;
        }

        float travel = Math.Clamp(s.SuspensionLength - (hit.Distance - s.WheelRadius), 0, s.SuspensionLength);
        var ground = hit.Body;
        var groundVelocity = ground?.GetPointVelocity(hit.Point) ?? Vector3.Zero;
        var pointVelocity = Body.GetPointVelocity(hit.Point) - groundVelocity;
        float load = MathF.Max(0, spring * travel - damper * Vector3.Dot(pointVelocity, up));

        var heading = wheel.SteerAngle == 0 ? forward : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * Angles.DegToRad));
        var along = heading - hit.Normal * Vector3.Dot(heading, hit.Normal);
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : heading;
        var side = Vector3.Cross(hit.Normal, along);
        float longSpeed = Vector3.Dot(pointVelocity, along);
        float sideSpeed = Vector3.Dot(pointVelocity, side);

        float friction = s.Grip * load;
        float cancel = massShare / dt * SlipResponse;
        float lateral = ClampAbs(-sideSpeed * cancel, friction * (locked ? s.HandbrakeGrip : 1));
        float stopping = locked ? friction : brake * s.BrakeForce / _wheels.Count + s.CoastDeceleration * massShare;
        float longitudinal = drive + ClampAbs(-longSpeed * cancel, stopping);
        float longLimit = MathF.Sqrt(MathF.Max(friction * friction - lateral * lateral, 0));
        longitudinal = ClampAbs(longitudinal, longLimit);

        var push = up * load + along * longitudinal + side * lateral;
        Body.AddForceAtPosition(push, hit.Point);
        // What the tyre stands on is pushed back: a crate driven onto sinks and slides away.
        if (ground != null)
            ground.AddForceAtPosition(-Reaction(push, hit.Normal, ground), hit.Point);

        wheel.IsGrounded = true;
        wheel.Compression = travel / s.SuspensionLength;
        wheel.ContactPoint = hit.Point;
        wheel.SpinRate = locked ? 0 : longSpeed / s.WheelRadius * Angles.RadToDeg;
        Roll(wheel, s.SuspensionLength - travel, dt);
    }

    /// <summary>
    /// The push that reaches a body under the tyre: all of its sideways part, but into the body no
    /// more than that body's own weight. The ground beneath holds the rest anyway, and the whole
    /// weight of a vehicle on a thin plate presses it through the ground within a few steps.
    /// </summary>
    private Vector3 Reaction(Vector3 push, Vector3 normal, PhysicsBody ground)
    {
        float into = Vector3.Dot(push, normal);
        float most = ground.Mass * Scene.Physics.Gravity.Length();
        return into > most ? push - normal * (into - most) : push;
    }

    private static void Roll(VehicleWheel wheel, float drop, float dt)
    {
        wheel.SpinAngle = Angles.Normalize360(wheel.SpinAngle + wheel.SpinRate * dt);
        wheel.PlaceVisual(drop);
    }

    /// <summary>The nearest solid hit below the mount that is not part of this vehicle.</summary>
    private bool CastWheel(Vector3 origin, Vector3 down, float reach, out RayHit nearest)
    {
        int count = Scene.Physics.RayCastAll(origin, down, _hits, reach, Layers.DefaultMask, TriggerQuery.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Body != _body)
            {
                nearest = _hits[i];
                return true;
            }
        }

        nearest = default;
        return false;
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        current < target ? MathF.Min(current + maxStep, target) : MathF.Max(current - maxStep, target);

    private static float ClampAbs(float value, float limit) => Math.Clamp(value, -limit, limit);

    private static float Square(float x) => x * x;
}
