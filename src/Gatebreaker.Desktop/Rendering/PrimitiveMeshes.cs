using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the primitive shapes, built centred to the engine's unit sizes, and the radius
/// of a sphere that holds each (for culling).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[ShapeCount];

    public const int ShapeCount = 5;

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[(int)PrimitiveShape.Sphere] = ShapeMeshes.Capsule(0.5f, 0f, 7, 20);
        _meshes[(int)PrimitiveShape.Capsule] = ShapeMeshes.Capsule(0.5f, 0.5f, 6, 18);
        _meshes[(int)PrimitiveShape.Cylinder] = ShapeMeshes.Cylinder(0.5f, 1f, 18);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref _meshes[(int)shape];

    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Cylinder => 1.1181f,
        _ => 0.7072f,
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
    }
}
