/*
 * Holds a ray cast's result by value; object, transform and body are looked up through the
 * collider at each read.
 */
using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Physics;

/// <summary>One hit of a ray cast.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>
    /// Null when Collider is null, as in a default RayHit.
    /// </summary>
    public readonly SceneObject? SceneObject => Collider?.SceneObject;

    public readonly Transform? Transform => Collider?.Transform;

    public readonly PhysicsBody? Body => Collider?.AttachedBody;
}
