using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the primitive shapes, built centred to the engine's unit sizes, and the test
/// of a shape against a view volume by a sphere that holds it.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[(int)PrimitiveShape.Sphere] = ShapeMeshes.Capsule(0.5f, 0f, 7, 20);
        _meshes[(int)PrimitiveShape.Capsule] = ShapeMeshes.Capsule(0.5f, 0.5f, 6, 18);
        _meshes[(int)PrimitiveShape.Cylinder] = ShapeMeshes.Cylinder(0.5f, 1f, 18);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref _meshes[(int)shape];

    /// <summary>Whether any of the renderer's shape may lie inside the view volume.</summary>
    public static bool Within(MeshRenderer renderer, in Frustum frustum)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        float radius = BoundingRadius(renderer.Shape) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return frustum.Intersects(RenderSpace.ToRenderPosition(transform.Position), radius);
    }

    private static float BoundingRadius(PrimitiveShape shape) => shape switch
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
