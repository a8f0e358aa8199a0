using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// What the world keeps for one rigid body while it is in the simulation; apart from the
/// component for the same reason as <see cref="ColliderState"/>.
/// </summary>
internal sealed class BodyState(PhysicsBody owner, PhysicsWorld world, RigidBody rigid)
{
    public PhysicsBody Owner { get; } = owner;

    public PhysicsWorld World { get; } = world;

    public RigidBody Rigid { get; } = rigid;

    public Transform Transform { get; } = owner.Transform;

    /// <summary>Its colliders, in registration order.</summary>
    public List<ColliderState> Colliders { get; } = [];

    public bool Registered;

    public int Index = -1;

    public int TriggerCount;

    /// <summary>Colliders on child objects, whose pose relative to the body must be watched.</summary>
    public int ChildColliderCount;

    /// <summary>The centre of mass from the object's origin, in the body's axes, scaled.</summary>
    public Vector3 CenterOffset;

    public long SyncedVersion;

    public Vector3 SyncedScale;

    public Vector3 Force;

    public Vector3 Torque;

    public Vector3 AngularAcceleration;

    public bool HasForces;

    public Vector3? MoveTarget;

    public Quaternion? RotationTarget;

    public bool DrivenLinear;

    public bool DrivenAngular;

    /// <summary>A wake-up asked for since the last step; the simulation only acts on it then.</summary>
    public bool WakePending;

    public JVector StepStartPosition;

    public JQuaternion StepStartOrientation;

    public bool IsDynamic => Rigid.MotionType == MotionType.Dynamic;

    public ColliderState? Find(ulong shapeId)
    {
        foreach (var collider in Colliders)
        {
            if (collider.Shape?.ShapeId == shapeId)
                return collider;
        }

        return null;
    }
}
