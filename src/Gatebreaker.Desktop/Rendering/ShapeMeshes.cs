using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Indexed, centred meshes for the round shapes. The library's own are unindexed, several times
/// the vertices, and vertex work is what a software renderer can least spare.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>Two hemispheres joined by a tube along y; with no tube, a sphere.</summary>
    public static Mesh Capsule(float radius, float halfTube, int hemisphereRings, int slices)
    {
        int rings = 2 * (hemisphereRings + 1);
        var mesh = new MeshBuilder(rings * (slices + 1), (rings - 1) * slices * 2);
        for (int ring = 0; ring < rings; ring++)
        {
            // The top half runs from the pole to the equator, the bottom half from the equator on down.
            bool top = ring <= hemisphereRings;
            int step = top ? ring : ring - hemisphereRings - 1;
            float latitude = top
                ? MathF.PI / 2 * (1f - (float)step / hemisphereRings)
                : -MathF.PI / 2 * step / hemisphereRings;
            float centreY = top ? halfTube : -halfTube;
            float ny = MathF.Sin(latitude);
            float horizontal = MathF.Cos(latitude);
            for (int column = 0; column <= slices; column++)
            {
                float angle = MathF.Tau * column / slices;
                float nx = horizontal * MathF.Cos(angle);
                float nz = horizontal * MathF.Sin(angle);
                mesh.Vertex(nx * radius, centreY + ny * radius, nz * radius, nx, ny, nz);
            }
        }

        for (int ring = 0; ring < rings - 1; ring++)
            mesh.Strip(ring * (slices + 1), (ring + 1) * (slices + 1), slices);
        return mesh.Upload();
    }

    /// <summary>A closed tube along y, centred.</summary>
    public static Mesh Cylinder(float radius, float halfHeight, int slices)
    {
        int columns = slices + 1;
        var mesh = new MeshBuilder(columns * 4 + 2, slices * 4);
        foreach (float y in (ReadOnlySpan<float>)[halfHeight, -halfHeight])
        {
            for (int column = 0; column <= slices; column++)
            {
                float angle = MathF.Tau * column / slices;
                mesh.Vertex(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius, MathF.Cos(angle), 0, MathF.Sin(angle));
            }
        }

        mesh.Strip(0, columns, slices);
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            int centre = mesh.Vertex(0, side * halfHeight, 0, 0, side, 0);
            for (int column = 0; column <= slices; column++)
            {
                float angle = MathF.Tau * column / slices;
                mesh.Vertex(MathF.Cos(angle) * radius, side * halfHeight, MathF.Sin(angle) * radius, 0, side, 0);
            }

            mesh.Fan(centre, centre + 1, slices, clockwise: side < 0);
        }

        return mesh.Upload();
    }
}
