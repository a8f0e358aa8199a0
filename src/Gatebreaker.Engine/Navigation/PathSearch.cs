using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// A* over the polygons of one mesh. A polygon's cost is measured to the point where the search
/// first enters it (the nearest point of the crossed edge), which keeps the chosen channel close
/// to the straightened path. The arrays are the mesh's own and reused by every query, so queries
/// must come from one thread.
/// </summary>
internal sealed class PathSearch
{
    private readonly NavigationPolygon[] _polygons;
    private readonly NavigationLink[] _links;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly Vector3[] _entry;
    private readonly int[] _via;
    private readonly int[] _from;
    private readonly int[] _visited;
    private readonly PolygonHeap _open;
    private int[] _channel = new int[256];
    private int _query;

    public PathSearch(NavigationPolygon[] polygons, NavigationLink[] links)
    {
        _polygons = polygons;
        _links = links;
        _cost = new float[polygons.Length];
        _estimate = new float[polygons.Length];
        _entry = new Vector3[polygons.Length];
        _via = new int[polygons.Length];
        _from = new int[polygons.Length];
        _visited = new int[polygons.Length];
        _open = new PolygonHeap(polygons.Length + links.Length);
    }

    /// <summary>
    /// The links crossed from the start polygon to the goal polygon, in order; empty when both are one.
    /// The goal must be reachable (same component).
    /// </summary>
    public ReadOnlySpan<int> FindChannel(int start, Vector3 from, int goal, Vector3 to)
    {
        var query = ++_query;
        _open.Clear();
        Visit(start, query, 0, from, -1, -1, Vector3.Distance(from, to));
        while (_open.Count > 0)
        {
            var polygon = _open.Pop(out var key);
            if (key > _estimate[polygon])
                continue;
            if (polygon == goal)
                return Channel(start, goal);
            ref readonly var current = ref _polygons[polygon];
            var entry = _entry[polygon];
            var cost = _cost[polygon];
            for (var l = current.FirstLink; l < current.FirstLink + current.LinkCount; l++)
            {
                ref readonly var link = ref _links[l];
                var crossing = ClosestOnSegment(link.Left, link.Right, entry);
                var next = cost + Vector3.Distance(entry, crossing);
                var neighbour = link.Neighbour;
                if (_visited[neighbour] == query && next >= _cost[neighbour])
                    continue;
                Visit(neighbour, query, next, crossing, polygon, l, next + Vector3.Distance(crossing, to));
            }
        }

        return [];
    }

    private void Visit(int polygon, int query, float cost, Vector3 entry, int from, int via, float estimate)
    {
        _from[polygon] = from;
        _visited[polygon] = query;
        _cost[polygon] = cost;
        _entry[polygon] = entry;
        _via[polygon] = via;
        _estimate[polygon] = estimate;
        _open.Push(polygon, estimate);
    }

    private ReadOnlySpan<int> Channel(int start, int goal)
    {
        var count = 0;
        for (var polygon = goal; polygon != start; polygon = _from[polygon])
            count++;
        if (_channel.Length < count)
            _channel = new int[Math.Max(count, _channel.Length * 2)];
        var i = count;
        for (var polygon = goal; polygon != start; polygon = _from[polygon])
            _channel[--i] = _via[polygon];
        return _channel.AsSpan(0, count);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        var t = Math.Clamp(Vector2.Dot(new Vector2(point.X - a.X, point.Z - a.Z), ab) / lengthSquared, 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
