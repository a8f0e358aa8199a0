namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// Unit shapes a renderer draws, centred on the object and sized by its scale: box 1 m, sphere 1 m
/// across, capsule and cylinder 1 m across and 2 m tall along y, plane 1 × 1 m in x and z facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
