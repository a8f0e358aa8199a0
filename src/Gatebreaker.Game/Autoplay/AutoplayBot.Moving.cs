using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// Walking and driving: the stick pushed toward a point as the camera looks, the view turned the
/// way the bot goes, getting into and out of vehicles at their buttons, and a side step when a
/// walk gets nowhere.
/// </summary>
public sealed partial class AutoplayBot
{
    private const float StuckSeconds = 2f;
    private const float StuckDistance = 0.4f;
    private const float SideStepSeconds = 0.8f;

    /// <summary>Degrees the view looks down while walking, to see the ground ahead.</summary>
    private const float WalkPitch = 8f;

    /// <summary>Share of the remaining turn the view makes each frame, and the most it turns in one, degrees.</summary>
    private const float TurnShare = 0.2f;
    private const float MaxTurn = 6f;

    /// <summary>Degrees one unit of a look axis turns the orbit camera per frame, horizontally and vertically.</summary>
    private const float LookRateX = 0.9f;
    private const float LookRateY = 1f;

    /// <summary>Metres before a stop where the driver eases off, and the speed he brakes down to, m/s.</summary>
    private const float EaseDistance = 14f;
    private const float ParkedSpeed = 0.5f;
    private const float PassedDistance = 8f;

    /// <summary>A point this far off the nose (the cosine of the angle) is a sharp turn, taken at no more than the turning speed, m/s.</summary>
    private const float SharpTurn = 0.7f;
    private const float TurningSpeed = 7f;

    /// <summary>A drive-through point where the road turns by more than about 50 degrees is passed at this speed, m/s.</summary>
    private const float SharpTurnCosine = 0.64f;
    private const float TurnSpeed = 8f;

    /// <summary>Seconds a vehicle may stand still under throttle before the driver backs off, and how long he backs.</summary>
    private const float WedgedSeconds = 1.5f;
    private const float ReverseSeconds = 1.5f;

    /// <summary>How far behind a vehicle the bot steps before walking up to it, metres.</summary>
    private const float BehindDistance = 4f;

    private Transform? _vehicle;
    private bool _behindVehicle;
    private float _movingAt;
    private float _reverseUntil;
    private Vector3 _vehicleLast;
    private float _vehicleSpeed;
    private float _stuckCheckAt;
    private Vector3 _stuckFrom;
    private float _sideStepUntil;
    private float _sideStep;

    /// <summary>Where the player is: his body on foot, the vehicle he drives.</summary>
    private Vector3 Self => _sight.Driving && _vehicle != null ? _vehicle.Position : _sight.Player!.Position;

    /// <summary>Walks toward the point; true once within <paramref name="radius"/>, on foot.</summary>
    private bool WalkTo(Vector3 target, float radius)
    {
        if (_sight.Driving)
        {
            GetOut();
            return false;
        }

        var to = Flat(target - Self);
        float distance = to.Length();
        if (distance <= radius)
            return true;
        var direction = to / distance;
        if (Now < _sideStepUntil)
            direction = Vector3.Normalize(direction + Vector3.Cross(Vector3.UnitY, direction) * _sideStep);
        else
            WatchForStuck();
        Push(direction, MathF.Min(1, 0.3f + distance));
        LookAlong(direction, WalkPitch);
        return false;
    }

    /// <summary>The stick toward a world direction, as the camera's view turns it.</summary>
    private void Push(Vector3 direction, float magnitude)
    {
        var (forward, right) = ViewAxes();
        _hands.Move = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)) * magnitude;
    }

    /// <summary>Turns the view toward a world direction, its pitch <paramref name="down"/> degrees below level.</summary>
    private void LookAlong(Vector3 direction, float down)
    {
        if (_sight.Camera is not { } lens)
            return;
        var view = lens.Transform.Forward;
        float yawError = Angles.Delta(Heading(view), Heading(direction));
        float pitchError = down - Pitch(view);
        _hands.Look = new Vector2(Turn(yawError) / LookRateX, -Turn(pitchError) / LookRateY);
    }

    private static float Turn(float error) => Math.Clamp(error * TurnShare, -MaxTurn, MaxTurn);

    private static float Heading(Vector3 v) => Angles.ToDegrees(MathF.Atan2(v.X, v.Z));

    /// <summary>Degrees below level.</summary>
    private static float Pitch(Vector3 v) => Angles.ToDegrees(-MathF.Asin(Math.Clamp(v.Y / MathF.Max(v.Length(), 1e-6f), -1, 1)));

    private (Vector3 Forward, Vector3 Right) ViewAxes()
    {
        var forward = _sight.Camera is { } lens ? Flat(lens.Transform.Forward) : Vector3.UnitZ;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (forward, Vector3.Cross(Vector3.UnitY, forward));
    }

    /// <summary>A walk that has not got on for a while takes a side step, to a side the seed picks.</summary>
    private void WatchForStuck()
    {
        if (Now < _stuckCheckAt)
            return;
        var here = Self;
        if (Vector3.Distance(Flat(here), Flat(_stuckFrom)) < StuckDistance)
        {
            _sideStep = _random.Value < 0.5f ? -1.5f : 1.5f;
            _sideStepUntil = Now + SideStepSeconds;
        }

        _stuckFrom = here;
        _stuckCheckAt = Now + StuckSeconds + SideStepSeconds;
    }

    /// <summary>Gets into the vehicle the waypoint names, then drives it to the point.</summary>
    private void Drive(in RouteWaypoint point)
    {
        if (!_sight.Driving)
        {
            GetIn(point.Vehicle ?? Self);
            return;
        }

        bool stop = _index + 1 >= _route.Length || _route[_index + 1].Step is not (RouteStep.Drive or RouteStep.SavePoint);
        if (DriveTo(point.Position, point.Radius, stop, stop ? 0 : ThroughSpeed(point.Position, _route[_index + 1].Position)))
            Advance();
    }

    /// <summary>
    /// How fast to pass a point on the way to the next: flat out where the road runs on, slowly
    /// where it turns sharply, or the car runs wide into whatever lies beyond.
    /// </summary>
    private float ThroughSpeed(Vector3 point, Vector3 next)
    {
        var coming = Flat(point - Self);
        var going = Flat(next - point);
        if (coming.LengthSquared() < 1e-6f || going.LengthSquared() < 1e-6f)
            return float.PositiveInfinity;
        var turn = Vector3.Dot(Vector3.Normalize(coming), Vector3.Normalize(going));
        return turn < SharpTurnCosine ? TurnSpeed : float.PositiveInfinity;
    }

    /// <summary>
    /// Walks round to the back of the vehicle seen nearest to <paramref name="near"/>, then up to
    /// it, and gets in when its button shows: from behind, the body meets the vehicle head on and
    /// not its roof or a wheel.
    /// </summary>
    private void GetIn(Vector3 near)
    {
        if (_vehicle == null)
        {
            _vehicle = _sight.NearestVehicle(near);
            _behindVehicle = false;
        }

        if (_vehicle == null)
            return;
        if (_sight.GetInOutOffered)
        {
            Press(GetInOut);
            _vehicleLast = _vehicle.Position;
            _vehicleSpeed = 0;
            _movingAt = Now + AnswerSeconds;
            return;
        }

        var back = Flat(_vehicle.Forward);
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) * -BehindDistance : Vector3.Zero;
        if (!_behindVehicle)
            _behindVehicle = WalkTo(_vehicle.Position + back, 1f);
        else
            WalkTo(_vehicle.Position, 0.5f);
    }

    /// <summary>Brakes to a stop, then gets out.</summary>
    private void GetOut()
    {
        TrackVehicle();
        if (_vehicleSpeed > ParkedSpeed)
        {
            _hands.Brake = true;
            return;
        }

        Press(GetInOut);
        _vehicle = null;
        _stuckCheckAt = Now + StuckSeconds;
    }

    /// <summary>Steers for the point at full throttle, easing off and braking before it when the ride ends there, or down to <paramref name="through"/> to pass it.</summary>
    private bool DriveTo(Vector3 target, float radius, bool stop, float through = float.PositiveInfinity)
    {
        TrackVehicle();
        if (_vehicle == null)
            return false;
        var to = Flat(target - _vehicle.Position);
        float distance = to.Length();
        if (distance <= radius)
        {
            _hands.Brake = stop;
            return !stop || _vehicleSpeed <= ParkedSpeed;
        }

        var direction = to / distance;
        // A point to drive through counts as passed once it is close behind, not only when hit.
        if (!stop && distance < PassedDistance && Vector3.Dot(direction, _vehicle.Forward) < 0)
            return true;
        float side = Vector3.Dot(direction, _vehicle.Right);
        bool behind = Vector3.Dot(direction, _vehicle.Forward) < 0;
        _hands.Steer = behind ? MathF.Sign(side == 0 ? 1 : side) : Math.Clamp(side * 3, -1, 1);
        if (Wedged())
        {
            // Backing up with the wheels the other way turns the nose toward the point.
            _hands.Steer = -_hands.Steer;
            _hands.Throttle = -1;
            return false;
        }

        // Taken fast, a sharp turn runs wide into whatever lines the road.
        float wanted = stop ? MathF.Max(2, distance * 0.8f)
            : Vector3.Dot(direction, _vehicle.Forward) < SharpTurn ? TurningSpeed
            : MathF.Max(through, distance * 0.8f);
        if (_vehicleSpeed > wanted)
            _hands.Brake = true;
        else
            _hands.Throttle = stop && distance < EaseDistance ? 0.5f : 1;
        return false;
    }

    /// <summary>A vehicle stuck against something under throttle backs off for a while.</summary>
    private bool Wedged()
    {
        if (Now < _reverseUntil)
            return true;
        if (_vehicleSpeed > ParkedSpeed || _movingAt <= 0)
            _movingAt = Now;
        if (Now - _movingAt < WedgedSeconds)
            return false;
        _reverseUntil = Now + ReverseSeconds;
        _movingAt = _reverseUntil + WedgedSeconds;
        return true;
    }

    /// <summary>The vehicle's speed as the view sees it go by, m/s.</summary>
    private void TrackVehicle()
    {
        if (_vehicle == null)
            return;
        float dt = Scene.Time.FrameDeltaTime;
        var at = _vehicle.Position;
        if (dt > 0)
            _vehicleSpeed = Vector3.Distance(Flat(at), Flat(_vehicleLast)) / dt;
        _vehicleLast = at;
    }
}
