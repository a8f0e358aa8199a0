using System.Numerics;
using Gatebreaker.Engine.Rendering;
using SurfaceMaterial = Gatebreaker.Engine.Rendering.Material;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Groups a view's mesh renderers by material and shape; every group is one instanced draw with
/// one set of surface uniforms, its matrices taken from the view's instance buffer.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    /// <summary>Groups unused for this many views are forgotten, so replaced materials do not pile up.</summary>
    private const int ForgetAfterViews = 600;

    private readonly Dictionary<(SurfaceMaterial, PrimitiveShape), Batch> _batches = [];
    private readonly List<Batch> _used = [];
    private readonly List<(SurfaceMaterial, PrimitiveShape)> _stale = [];
    private readonly InstanceBuffer _instances = new();
    private int _view;

    /// <summary>Instances added since <see cref="Begin"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Instanced draws they make up.</summary>
    public int BatchCount => _used.Count;

    public void Begin()
    {
        foreach (var batch in _used)
            batch.Count = 0;
        _used.Clear();
        InstanceCount = 0;
        if (++_view % ForgetAfterViews == 0)
            ForgetStale();
    }

    public void Add(MeshRenderer renderer)
    {
        var material = renderer.DrawnMaterial;
        var shape = renderer.Shape;
        if (!_batches.TryGetValue((material, shape), out var batch))
        {
            batch = new Batch(material, shape);
            _batches.Add((material, shape), batch);
        }

        if (batch.LastView != _view)
        {
            batch.LastView = _view;
            _used.Add(batch);
        }

        if (batch.Count == batch.Transforms.Length)
            Array.Resize(ref batch.Transforms, batch.Count * 2);
        InstanceCount++;
        var transform = renderer.Transform;
        batch.Transforms[batch.Count++] = RenderSpace.InstanceMatrix(transform.Position, transform.Rotation, transform.LossyScale);
    }

    /// <summary>Sends the view's matrices to the GPU; after the last <see cref="Add"/>, before drawing.</summary>
    public void Upload()
    {
        foreach (var batch in _used)
            batch.Start = _instances.Append(batch.Transforms.AsSpan(0, batch.Count));
        _instances.Upload();
    }

    /// <summary>Draws the opaque groups, or with <paramref name="transparent"/> the see-through ones.</summary>
    public void DrawLit(PrimitiveMeshes meshes, LitProgram lit, Matrix4x4 viewProjection, bool transparent)
    {
        lit.Use(viewProjection);
        foreach (var batch in _used)
        {
            var color = batch.Material.Color;
            if (color.A < 0.999f != transparent)
                continue;
            lit.SetSurface(RenderSpace.ToVector4(color), RenderSpace.ToVector(batch.Material.Emission));
            _instances.Draw(meshes[batch.Shape], batch.Start, batch.Count);
        }
    }

    /// <summary>Only depth: for the sun's shadow map, and before the lit pass so each pixel is lit once.</summary>
    public void DrawDepth(PrimitiveMeshes meshes, DepthProgram depth, Matrix4x4 viewProjection, bool opaqueOnly)
    {
        depth.Use(viewProjection);
        foreach (var batch in _used)
        {
            if (opaqueOnly && batch.Material.Color.A < 0.999f)
                continue;
            _instances.Draw(meshes[batch.Shape], batch.Start, batch.Count);
        }
    }

    public void Dispose() => _instances.Dispose();

    private void ForgetStale()
    {
        _stale.Clear();
        foreach (var (key, batch) in _batches)
        {
            if (_view - batch.LastView > ForgetAfterViews)
                _stale.Add(key);
        }

        foreach (var key in _stale)
            _batches.Remove(key);
    }

    private sealed class Batch(SurfaceMaterial material, PrimitiveShape shape)
    {
        public SurfaceMaterial Material { get; } = material;

        public PrimitiveShape Shape { get; } = shape;

        public Matrix4x4[] Transforms = new Matrix4x4[8];

        public int Count;

        public int Start;

        public int LastView = -1;
    }
}
