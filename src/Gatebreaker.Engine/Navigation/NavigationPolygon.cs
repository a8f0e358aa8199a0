using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// One polygon of the mesh: a rectangle seen from above, lying on one plane. Its links to the
/// neighbours it shares an edge with are <see cref="LinkCount"/> entries from <see cref="FirstLink"/>.
/// </summary>
internal struct NavigationPolygon
{
    public float MinX;
    public float MinZ;
    public float MaxX;
    public float MaxZ;
    public SurfacePlane Plane;
    public int FirstLink;
    public int LinkCount;

    /// <summary>Polygons with the same number reach each other.</summary>
    public int Component;

    public readonly float HeightAt(float x, float z) => Plane.HeightAt(x, z);

    public readonly bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>The point of the polygon right above or below the nearest spot to (x, z).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var x = Math.Clamp(point.X, MinX, MaxX);
        var z = Math.Clamp(point.Z, MinZ, MaxZ);
        return new Vector3(x, HeightAt(x, z), z);
    }

    public readonly Vector3 Center => ClosestPoint(new Vector3((MinX + MaxX) * 0.5f, 0, (MinZ + MaxZ) * 0.5f));
}
