/*
 * Extracts six planes from a combined view-projection matrix and tests bounding spheres against
 * them. The planes face inwards, so a sphere is rejected only when it lies wholly behind one of
 * them; near a corner, a sphere just outside the volume can still pass.
 */
using System.Numerics;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The six planes of a view volume, for skipping what a camera cannot see.</summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <param name="viewProjection">View times projection in System.Numerics layout (row vectors).</param>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // With row vectors, clip x is the point dotted with the first column. Inside means -w <= x
        // <= w, so w + x and w - x are both non-negative there.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(w + z);
        _far = Make(w - z);
    }

    public static Frustum Of(Matrix4x4 libraryView, Matrix4x4 libraryProjection) =>
        new(Matrix4x4.Transpose(Raylib_cs.Raymath.MatrixMultiply(libraryView, libraryProjection)));

    public bool Intersects(Vector3 center, float radius) =>
        Ahead(_left, center, radius) && Ahead(_right, center, radius) && Ahead(_bottom, center, radius)
        && Ahead(_top, center, radius) && Ahead(_near, center, radius) && Ahead(_far, center, radius);

    private static bool Ahead(Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;

    /// <summary>
    /// Unit normals make the plane test a true distance, comparable with a radius: a centre 2
    /// behind with radius 3 gives -2 &gt;= -3 and is kept.
    /// </summary>
    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
