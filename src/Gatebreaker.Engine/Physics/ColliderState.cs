using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// What the world keeps for one collider while it is in the simulation. Kept apart from the
/// component because scene copies duplicate every field: a copy carries the original's state
/// object, and <see cref="Owner"/> tells that it is not its own.
/// </summary>
internal sealed class ColliderState(Collider owner, PhysicsWorld world, int id)
{
    public Collider Owner { get; } = owner;

    public PhysicsWorld World { get; } = world;

    /// <summary>Registration order in its world: the stable order of overlaps and trigger events.</summary>
    public int Id { get; } = id;

    public SceneObject Object { get; } = owner.SceneObject;

    public Transform Transform { get; } = owner.Transform;

    public bool Registered;

    /// <summary>As last built; the contact filter reads it from worker threads during a step.</summary>
    public bool IsTrigger;

    public RigidBodyShape? Shape;

    /// <summary>The simulated body the shape sits on: the collider's own static body, or its body's.</summary>
    public RigidBody? Host;

    public BodyState? Body;

    public ColliderGeometry Geometry;

    /// <summary>The shape's pose in its body's frame; for static geometry, its world pose.</summary>
    public Vector3 LocalPosition;

    public Quaternion LocalRotation = Quaternion.Identity;

    public long SyncedVersion;

    public Vector3 SyncedScale;

    public int StaticIndex = -1;

    /// <summary>Static geometry placed or moved since the last trigger pass.</summary>
    public bool Placed;

    /// <summary>Shapes of earlier sizes on its body, made on the first rebuild.</summary>
    public ShapeSpares? Spares;

    // PERF: static geometry answers from its own fields, sparing queries a trip to the simulated body.
    public Vector3 WorldPosition => Body == null ? LocalPosition : (Vector3)Host!.Position + Vector3.Transform(LocalPosition, Host.Orientation);

    public Quaternion WorldRotation => Body == null ? LocalRotation : (Quaternion)Host!.Orientation * LocalRotation;
}
