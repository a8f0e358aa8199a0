using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Engine.Tests.Navigation;

/// <summary>
/// The yardstick for path lengths on the ground of a mesh (height 0), by brute force: the walkable
/// area is the union of the mesh's rectangles there, a straight line is walkable when they cover it end to end, and the
/// shortest way bends only at corners of the area's edge, so Dijkstra over those corners finds it.
/// </summary>
internal sealed class ShortestWay
{
    private const float Tolerance = 1e-4f;

    private readonly List<(Vector2 Min, Vector2 Max)> _rectangles = [];
    private readonly List<Vector2> _corners;

    public ShortestWay(NavigationMesh mesh)
    {
        var vertices = mesh.Triangulation.Vertices;
        for (var i = 0; i < vertices.Length; i += 4)
        {
            if (MathF.Abs(vertices[i].Y) < 1e-3f)
                _rectangles.Add((Flat(vertices[i]), Flat(vertices[i + 2])));
        }

        _corners = _rectangles.SelectMany(r => new[] { r.Min, r.Max, new Vector2(r.Min.X, r.Max.Y), new Vector2(r.Max.X, r.Min.Y) })
            .Distinct().Where(OnEdge).ToList();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public double Length(Vector3 from, Vector3 to)
    {
        var nodes = new List<Vector2> { Flat(from), Flat(to) };
        nodes.AddRange(_corners);
        var distance = Enumerable.Repeat(double.PositiveInfinity, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        distance[0] = 0;
        while (true)
        {
            var u = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (!done[i] && (u < 0 || distance[i] < distance[u]))
                    u = i;
            }

            if (u == 1 || double.IsPositiveInfinity(distance[u]))
                return distance[u];
            done[u] = true;
            for (var v = 0; v < nodes.Count; v++)
            {
                var through = distance[u] + Vector2.Distance(nodes[u], nodes[v]);
                if (!done[v] && through < distance[v] && IsWalkable(nodes[u], nodes[v]))
                    distance[v] = through;
            }
        }
    }

    /// <summary>Whether the rectangles cover the segment: the pieces each one clips from it leave no gap.</summary>
    public bool IsWalkable(Vector2 a, Vector2 b)
    {
        var pieces = new List<(float From, float To)>();
        var d = b - a;
        foreach (var (min, max) in _rectangles)
        {
            float from = 0, to = 1;
            if (Clip(a.X, d.X, min.X, max.X, ref from, ref to) && Clip(a.Y, d.Y, min.Y, max.Y, ref from, ref to))
                pieces.Add((from, to));
        }

        var reach = 0f;
        var length = d.Length();
        foreach (var (from, to) in pieces.OrderBy(p => p.From))
        {
            if ((from - reach) * length > Tolerance)
                return false;
            reach = MathF.Max(reach, to);
        }

        return (1 - reach) * length <= Tolerance;
    }

    private static bool Clip(float start, float delta, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return start >= min - Tolerance && start <= max + Tolerance;
        var t0 = (min - Tolerance - start) / delta;
        var t1 = (max + Tolerance - start) / delta;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        from = MathF.Max(from, t0);
        to = MathF.Min(to, t1);
        return from <= to;
    }

    private bool OnEdge(Vector2 corner)
    {
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
        {
            var probe = corner + offset * 0.01f;
            if (!_rectangles.Any(r => probe.X >= r.Min.X && probe.X <= r.Max.X && probe.Y >= r.Min.Y && probe.Y <= r.Max.Y))
                return true;
        }

        return false;
    }
}
