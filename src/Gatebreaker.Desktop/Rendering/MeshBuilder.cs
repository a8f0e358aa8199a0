using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>Fills a mesh's arrays in the library's own memory (its unload frees them) and uploads it.</summary>
internal unsafe struct MeshBuilder
{
    private Mesh _mesh;
    private int _vertices;
    private int _indices;

    public MeshBuilder(int vertexCapacity, int triangleCapacity)
    {
        _mesh = new Mesh
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCapacity * 3 * sizeof(ushort))),
        };
    }

    public int Vertex(float x, float y, float z, float nx, float ny, float nz)
    {
        int i = _vertices++;
        _mesh.Vertices[i * 3] = x;
        _mesh.Vertices[i * 3 + 1] = y;
        _mesh.Vertices[i * 3 + 2] = z;
        _mesh.Normals[i * 3] = nx;
        _mesh.Normals[i * 3 + 1] = ny;
        _mesh.Normals[i * 3 + 2] = nz;
        return i;
    }

    /// <summary>
    /// Quads between an upper row and a lower row of <paramref name="quads"/> + 1 vertices, counter-clockwise
    /// seen from outside when the rows run counter-clockwise seen from above.
    /// </summary>
    public void Strip(int upper, int lower, int quads)
    {
        for (int i = 0; i < quads; i++)
        {
            int a = upper + i, d = a + 1, b = lower + i, c = b + 1;
            Triangle(a, d, c);
            Triangle(a, c, b);
        }
    }

    public void Fan(int centre, int rim, int slices, bool clockwise)
    {
        for (int i = 0; i < slices; i++)
        {
            if (clockwise)
                Triangle(centre, rim + i, rim + i + 1);
            else
                Triangle(centre, rim + i + 1, rim + i);
        }
    }

    public Mesh Upload()
    {
        _mesh.VertexCount = _vertices;
        _mesh.TriangleCount = _indices / 3;
        Raylib.UploadMesh(ref _mesh, false);
        return _mesh;
    }

    private void Triangle(int a, int b, int c)
    {
        _mesh.Indices[_indices++] = (ushort)a;
        _mesh.Indices[_indices++] = (ushort)b;
        _mesh.Indices[_indices++] = (ushort)c;
    }
}
