using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>The plane of one upward box face, as height over the ground plane.</summary>
internal readonly record struct SurfacePlane(float SlopeX, float SlopeZ, float Offset, Vector3 Normal)
{
    public static SurfacePlane Through(Vector3 point, Vector3 normal) =>
        new(-normal.X / normal.Y, -normal.Z / normal.Y, Vector3.Dot(normal, point) / normal.Y, normal);

    public float HeightAt(float x, float z) => SlopeX * x + SlopeZ * z + Offset;
}
