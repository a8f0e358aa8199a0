using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A rigid body. Its colliders are those on its own object and on children without a body of
/// their own, simulated as one compound body. Dynamic bodies write their object's pose after each
/// step; kinematic ones follow their transform.
/// </summary>
public sealed class PhysicsBody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Keeps the body from turning (characters that must stay upright).</summary>
    public bool FreezeRotation { get; set; }

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>Local offset of the centre of mass from the object's origin (a car's low centre of mass).</summary>
    public Vector3 CenterOfMass { get; set; }

    public Vector3 Velocity
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Vector3 AngularVelocity
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public bool IsSleeping => throw new NotImplementedException();

    public void WakeUp() => throw new NotImplementedException();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>
    /// Pushes the body away from <paramref name="center"/> with a force falling off linearly to zero
    /// at <paramref name="radius"/>; the upward modifier lowers the virtual centre so the body lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Impulse) =>
        throw new NotImplementedException();

    /// <summary>The world velocity of a point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => throw new NotImplementedException();

    /// <summary>Moves a kinematic body to the pose over the coming step, pushing what it meets.</summary>
    public void MovePosition(Vector3 position) => throw new NotImplementedException();

    public void MoveRotation(Quaternion rotation) => throw new NotImplementedException();
}
