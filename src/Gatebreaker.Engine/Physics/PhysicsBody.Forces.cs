using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Forces and moves. Forces and accelerations gather until the next physics step and change the
/// velocity over that step; impulses and velocity changes act at once. Only dynamic bodies in the
/// world respond.
/// </summary>
public sealed partial class PhysicsBody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Link is not { IsDynamic: true } link)
            return;
        Wake(link);
        switch (mode)
        {
            case ForceMode.Force:
                link.Force += force;
                link.HasForces = true;
                break;
            case ForceMode.Acceleration:
                link.Force += force * _mass;
                link.HasForces = true;
                break;
            case ForceMode.Impulse:
                link.Rigid.ApplyImpulse(force);
                break;
            case ForceMode.VelocityChange:
                link.Rigid.ApplyImpulse(force * _mass);
                break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Link is not { IsDynamic: true } link)
            return;
        Wake(link);
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
        {
            link.Rigid.ApplyImpulse(mode == ForceMode.Impulse ? force : force * _mass, worldPoint);
            return;
        }

        var newtons = mode == ForceMode.Force ? force : force * _mass;
        link.Force += newtons;
        link.Torque += Vector3.Cross(worldPoint - (Vector3)link.Rigid.Position, newtons);
        link.HasForces = true;
    }

    /// <summary>Torque about world axes; acceleration and velocity change ignore the inertia, as the names say.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Link is not { IsDynamic: true } link || _freezeRotation)
            return;
        Wake(link);
        switch (mode)
        {
            case ForceMode.Force:
                link.Torque += torque;
                link.HasForces = true;
                break;
            case ForceMode.Acceleration:
                link.AngularAcceleration += torque;
                link.HasForces = true;
                break;
            case ForceMode.Impulse:
                link.Rigid.AngularVelocity += PhysicsWorld.ApplyInverseInertia(link.Rigid, torque);
                break;
            case ForceMode.VelocityChange:
                link.Rigid.AngularVelocity += torque;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/> with a force falling off linearly to zero
    /// at <paramref name="radius"/>; the upward modifier lowers the virtual centre so the body lifts.
    /// The distance is measured to the nearest point of the body's solid colliders, and the push
    /// acts through the centre of mass.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Impulse)
    {
        if (Link is not { IsDynamic: true } link || !(radius > 0))
            return;
        Vector3 mass = link.Rigid.Position;
        float distance = NearestSolidDistance(link, center) ?? Vector3.Distance(mass, center);
        if (distance >= radius)
            return;
        var away = mass - (center - new Vector3(0, upwardsModifier, 0));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1 - distance / radius)), mode);
    }

    /// <summary>The world velocity of a point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Link is not { } link)
            return _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);
        return (Vector3)link.Rigid.Velocity + Vector3.Cross(link.Rigid.AngularVelocity, worldPoint - (Vector3)link.Rigid.Position);
    }

    /// <summary>
    /// Moves a kinematic body to the pose over the coming step, pushing what it meets (it gets the
    /// velocity that covers the distance in one step). A dynamic body is placed there at the step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Link is { } link)
            link.MoveTarget = position;
        else
            Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Link is { } link)
            link.RotationTarget = Quaternion.Normalize(rotation);
        else
            Transform.Rotation = rotation;
    }

    private static float? NearestSolidDistance(BodyState link, Vector3 point)
    {
        float? nearest = null;
        foreach (var collider in link.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            float d = Vector3.Distance(collider.Geometry.ClosestPoint(collider.WorldPosition, collider.WorldRotation, point), point);
            if (nearest is not { } n || d < n)
                nearest = d;
        }

        return nearest;
    }
}
