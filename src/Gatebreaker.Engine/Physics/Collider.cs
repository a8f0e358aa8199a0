using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled body on its object or
/// an ancestor; without one it is static level geometry that follows its transform. A trigger
/// collider produces enter and leave events instead of contacts, and queries see it only when
/// they are asked to (or by the world's default).
/// Pitfalls: a collider that is deactivated, disabled or destroyed inside a trigger volume sends
/// no leave: the pair is forgotten, and becoming active there again sends a fresh enter. Changing
/// the shape, centre or trigger switch rebuilds the simulated shape, so a collider touching
/// something reports a new collision begin.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _restitution;
    private ColliderState? _link;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and restitution act per body: a body's first solid collider sets them.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(value, 0);
            MaterialChanged();
        }
    }

    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Math.Clamp(value, 0, 1);
            MaterialChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public PhysicsBody? AttachedBody => Link is { Registered: true } link ? link.Body?.Owner : SceneObject.GetComponentInParent<PhysicsBody>();

    /// <summary>The world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Link is { Registered: true } link)
                return link.Geometry.Bounds(link.WorldPosition, link.WorldRotation);
            var t = Transform;
            return Measure(t.LossyScale).Bounds(t.TransformPoint(_center), t.Rotation);
        }
    }

    internal ColliderState? Link
    {
        get => _link is { } link && link.Owner == this ? link : null;
        set => _link = value;
    }

    internal abstract ColliderGeometry Measure(Vector3 scale);

    protected internal override void OnEnabled() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveCollider(this);

    private protected void ShapeChanged()
    {
        if (Link is { Registered: true } link)
            link.World.Rebuild(link);
    }

    private void MaterialChanged()
    {
        if (Link is { Registered: true } link)
            link.World.ApplyMaterial(link);
    }
}
