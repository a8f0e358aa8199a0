using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>A piece of static level geometry the mesh is built from: a box in world space.</summary>
public readonly record struct NavigationSource(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public static NavigationSource Axis(Vector3 center, Vector3 halfExtents) =>
        new(center, halfExtents, Quaternion.Identity);
}
