using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest body on its object or an
/// ancestor; without one it is static level geometry. A trigger collider produces enter and leave
/// events instead of contacts.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public float Friction { get; set; } = 0.6f;

    public float Restitution { get; set; }

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public PhysicsBody? AttachedBody => throw new NotImplementedException();

    /// <summary>The world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => throw new NotImplementedException();
}
