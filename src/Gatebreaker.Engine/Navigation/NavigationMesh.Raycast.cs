using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

public sealed partial class NavigationMesh
{
    private const float EdgeTolerance = 1e-4f;

    /// <summary>
    /// Walks the mesh in a straight line (seen from above) from <paramref name="from"/> toward
    /// <paramref name="to"/>. Answers true when an edge of the mesh stops it, with the hit at that
    /// point and the edge's outward normal; false when the line reaches <paramref name="to"/>
    /// (or the start is off the mesh: then true, with the hit at the start).
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavigationHit hit)
    {
        hit = new NavigationHit(true, from, Vector3.Zero, 0, 0);
        if (!NavigationAreas.IncludesWalkable(areaMask))
            return true;
        var polygon = Snap(from, -1, out var start);
        if (polygon < 0)
            return true;
        var delta = new Vector2(to.X - start.X, to.Z - start.Z);
        for (var guard = 0; guard <= _polygons.Length; guard++)
        {
            ref readonly var p = ref _polygons[polygon];
            if (p.Contains(to.X, to.Z))
            {
                var end = new Vector3(to.X, p.HeightAt(to.X, to.Z), to.Z);
                hit = new NavigationHit(false, end, Vector3.Zero, Vector3.Distance(start, end), NavigationAreas.Walkable);
                return false;
            }

            var tx = delta.X > 0 ? (p.MaxX - start.X) / delta.X : delta.X < 0 ? (p.MinX - start.X) / delta.X : float.PositiveInfinity;
            var tz = delta.Y > 0 ? (p.MaxZ - start.Z) / delta.Y : delta.Y < 0 ? (p.MinZ - start.Z) / delta.Y : float.PositiveInfinity;
            var t = MathF.Min(tx, tz);
            var exit = new Vector2(start.X + delta.X * t, start.Z + delta.Y * t);
            var next = tx <= tz + EdgeTolerance ? Crossing(p, exit, true, delta.X > 0) : -1;
            if (next < 0 && tz <= tx + EdgeTolerance)
                next = Crossing(p, exit, false, delta.Y > 0);
            if (next < 0)
            {
                var point = new Vector3(exit.X, p.HeightAt(exit.X, exit.Y), exit.Y);
                var normal = tx <= tz ? new Vector3(MathF.Sign(delta.X), 0, 0) : new Vector3(0, 0, MathF.Sign(delta.Y));
                hit = new NavigationHit(true, point, normal, Vector3.Distance(start, point), NavigationAreas.Walkable);
                return true;
            }

            polygon = next;
        }

        return true;
    }

    /// <summary>The neighbour across the polygon's side (an x side or a z side) at the exit point; -1 for a wall.</summary>
    private int Crossing(in NavigationPolygon p, Vector2 exit, bool xSide, bool positive)
    {
        var line = xSide ? (positive ? p.MaxX : p.MinX) : (positive ? p.MaxZ : p.MinZ);
        var along = xSide ? exit.Y : exit.X;
        for (var l = p.FirstLink; l < p.FirstLink + p.LinkCount; l++)
        {
            ref readonly var link = ref _links[l];
            var (a, b) = xSide ? (link.Left.X, link.Right.X) : (link.Left.Z, link.Right.Z);
            if (MathF.Abs(a - line) > EdgeTolerance || MathF.Abs(b - line) > EdgeTolerance)
                continue;
            var (lo, hi) = xSide ? MinMax(link.Left.Z, link.Right.Z) : MinMax(link.Left.X, link.Right.X);
            if (along >= lo - EdgeTolerance && along <= hi + EdgeTolerance)
                return link.Neighbour;
        }

        return -1;
    }

    private static (float, float) MinMax(float a, float b) => a < b ? (a, b) : (b, a);
}
