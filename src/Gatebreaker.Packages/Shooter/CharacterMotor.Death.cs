using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The body after death: it no longer blocks anything (its capsule turns into a trigger, so shots,
/// sight lines, vehicles and the living pass through), and it comes down onto the first solid
/// surface below it, where it stays, while the figure plays its fall. A body thrown as it died
/// (by a blast) flies on until it lands. With nothing at all below, it stays where it is.
/// Pitfall: a trigger has no contacts to stand on, so the motor brings the body down itself,
/// with its own gravity, and holds it once it lands.
/// </summary>
public sealed partial class CharacterMotor
{
    /// <summary>Metres per second squared a dead body falls with.</summary>
    private const float FallAcceleration = 9.81f;

    /// <summary>How far above the feet the ground probe starts, so ground a little above them is still found.</summary>
    private const float GroundProbeLift = 0.5f;

    private bool _settling;

    private void BecomeBody()
    {
        _speed = 0;
        if (_capsule != null)
            _capsule.IsTrigger = true;
        if (_body == null)
            return;
        _body.IsKinematic = false;
        _body.UseGravity = false;
        _settling = true;
    }

    /// <summary>One physics step of the fall: lands on the ground when this step would reach it.</summary>
    private void StepFall(float dt)
    {
        var body = _body!;
        var feet = Transform.Position;
        var probe = feet + Vector3.UnitY * GroundProbeLift;
        if (!Scene.Physics.RayCast(probe, -Vector3.UnitY, out var ground, float.PositiveInfinity, Layers.All, TriggerQuery.Ignore))
        {
            Land(body, feet);
            return;
        }

        float drop = MathF.Max(0, feet.Y - ground.Point.Y);
        var velocity = body.Velocity;
        velocity.Y -= FallAcceleration * dt;
        if (velocity.Y <= 0 && -velocity.Y * dt >= drop)
            Land(body, feet with { Y = feet.Y - drop });
        else
            body.Velocity = velocity;
    }

    private void Land(PhysicsBody body, Vector3 feet)
    {
        _settling = false;
        body.IsKinematic = true;
        Transform.Position = feet;
    }
}
