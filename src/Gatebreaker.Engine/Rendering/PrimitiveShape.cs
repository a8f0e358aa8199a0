namespace Gatebreaker.Engine.Rendering;

/// <summary>Unit shapes a renderer draws, sized by the object's scale: box 1 m, sphere 1 m across, capsule 1 × 2 m.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
