using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// One buffer of instance matrices per view, drawn from at an offset per batch. The library's own
/// instanced call makes and frees a buffer for every draw, which costs more than the draw.
/// Pitfall: the attribute place must match the shaders' <c>layout(location = 12)</c>.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const uint FirstAttribute = 12;

    private const int GlFloat = 0x1406;

    private Matrix4x4[] _staging = new Matrix4x4[256];
    private int _count;
    private uint _buffer;

    /// <summary>Copies matrices in and returns where they start.</summary>
    public int Append(ReadOnlySpan<Matrix4x4> transforms)
    {
        if (_count + transforms.Length > _staging.Length)
            Array.Resize(ref _staging, Math.Max(_staging.Length * 2, _count + transforms.Length));
        transforms.CopyTo(_staging.AsSpan(_count));
        int start = _count;
        _count += transforms.Length;
        return start;
    }

    /// <summary>
    /// Sends what was appended to the GPU in a fresh buffer and starts over; the last view's buffer
    /// is released, which the driver defers until its draws are done.
    /// </summary>
    public void Upload()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        if (_count > 0)
        {
            fixed (Matrix4x4* data = _staging)
                _buffer = Rlgl.LoadVertexBuffer(data, _count * sizeof(Matrix4x4), true);
        }

        _count = 0;
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh with the bound shader.</summary>
    public void Draw(in Mesh mesh, int start, int count)
    {
        if (_buffer == 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.EnableVertexBuffer(_buffer);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(FirstAttribute + i);
            Rlgl.SetVertexAttribute(FirstAttribute + i, 4, GlFloat, false, sizeof(Matrix4x4), start * sizeof(Matrix4x4) + (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(FirstAttribute + i, 1);
        }

        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);

        for (uint i = 0; i < 4; i++)
            Rlgl.DisableVertexAttribute(FirstAttribute + i);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
