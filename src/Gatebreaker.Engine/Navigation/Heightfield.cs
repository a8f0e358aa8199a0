/*
 * Turns a list of box sources into a grid that tells, cell by cell, where an agent can stand.
 * Build first passes over the boxes to collect face planes and the bounds that size the grid, then
 * Rasterize adds each box's vertical spans to the columns it covers. Resolve runs last, because a
 * cell's surface can only be picked once all spans of its column are in. Cell (x, z) sits at index
 * z × Width + x in both Height and Surface.
 */
using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// The level seen from above on a grid of square cells: for each cell the height of its walkable
/// surface and the box face it lies on (-1 when the cell has none). Faces are numbered
/// box × 6 + axis × 2 + (1 for the positive side).
/// </summary>
internal sealed class Heightfield
{
    private const long MaxCells = 64L * 1024 * 1024;

    private Heightfield(float originX, float originZ, float cellSize, int width, int depth, SurfacePlane[] planes)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Planes = planes;
        Height = new float[width * depth];
        Surface = new int[width * depth];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float[] Height { get; }
    public int[] Surface { get; }
    /// <summary>
    /// Indexed by the face numbers held in Surface: face 3 of box 2 is entry 15.
    /// </summary>
    public SurfacePlane[] Planes { get; }

    public static Heightfield Build(IReadOnlyList<NavigationSource> sources, NavigationBuildSettings settings)
    {
        var cell = settings.CellSize;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var planes = new SurfacePlane[sources.Count * 6];
        for (var b = 0; b < sources.Count; b++)
        {
            var box = OrientedBox.From(sources[b]);
            min = Vector2.Min(min, box.FootprintMin);
            max = Vector2.Max(max, box.FootprintMax);
            for (var face = 0; face < 6; face++)
                planes[b * 6 + face] = box.FacePlane(face);
        }

        // Without boxes the bounds are still infinite and can't size a grid, so the field is 0 ×
        // 0.
        if (sources.Count == 0)
            return new Heightfield(0, 0, cell, 0, 0, planes);

        // The extra cell holds points exactly on the far edge: a 10 m span with 0.5 m cells gives
        // 21, and the edge falls in cell 20.
        var width = (int)MathF.Ceiling((max.X - min.X) / cell) + 1;
        var depth = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1;
        // Multiplied as long because the product could overflow int; past this check width × depth
        // fits an int.
        if ((long)width * depth > MaxCells)
            throw new ArgumentException($"The level spans {width} × {depth} cells of {cell} m; use larger cells.", nameof(settings));
        var field = new Heightfield(min.X, min.Y, cell, width, depth, planes);
        // Most columns hold the ground alone, some a box on it too.
        var columns = new SpanColumns(width * depth, width * depth + width * depth / 2);
        for (var b = 0; b < sources.Count; b++)
            field.Rasterize(OrientedBox.From(sources[b]), b, columns);
        field.Resolve(columns, settings);
        return field;
    }

    public float CellCenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CellCenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    private void Rasterize(OrientedBox box, int index, SpanColumns columns)
    {
        // Footprints are Vector2, so their Y is world z. With origin 0 and 0.5 m cells, a
        // footprint from 1.2 to 2.1 covers cells 2 to 4, clamped to the grid.
        var x0 = Math.Max(0, (int)MathF.Floor((box.FootprintMin.X - OriginX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((box.FootprintMin.Y - OriginZ) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((box.FootprintMax.X - OriginX) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((box.FootprintMax.Y - OriginZ) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // A box counts only where it meets the vertical line through the cell's centre, so
                // one that misses the centre adds no span there.
                if (box.TryIntersectColumn(CellCenterX(x), CellCenterZ(z), out var bottom, out var top, out var face))
                    columns.Add(z * Width + x, bottom, top, index * 6 + face);
            }
        }
    }

    private void Resolve(SpanColumns columns, NavigationBuildSettings settings)
    {
        // The slope limit as a smallest upward normal component: 45° gives about 0.7071, lowered
        // slightly as slack for rounding.
        var minNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f) - 1e-5f;
        var normals = new Vector3[Planes.Length];
        for (var i = 0; i < Planes.Length; i++)
            normals[i] = Planes[i].Normal;
        // Shared by all columns and passed by ref, so a replacement array carries over to the next
        // cell.
        var scratch = new SolidSpan[16];
        for (var i = 0; i < Height.Length; i++)
        {
            columns.TryFindSurface(i, normals, minNormalY, settings.AgentHeight, ref scratch, out var height, out var surface);
            Height[i] = height;
            Surface[i] = surface;
        }
    }
}
