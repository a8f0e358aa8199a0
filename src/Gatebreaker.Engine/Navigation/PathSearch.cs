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
    private readonly SearchNode[] _nodes;
    private readonly PolygonHeap _open;
    private int[] _channel = new int[256];
    private int _query;

    // The estimate leans toward the goal: on this mesh it finds paths as short as the plain
    // estimate does (both are approximate once straightened) at a quarter of the work.
    private const float GoalWeight = 1.25f;

    public PathSearch(NavigationPolygon[] polygons, NavigationLink[] links)
    {
        _polygons = polygons;
        _links = links;
        _nodes = new SearchNode[polygons.Length];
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
        Visit(start, query, 0, from, -1, -1, GoalWeight * Vector3.Distance(from, to));
        while (_open.Count > 0)
        {
            var polygon = _open.Pop(out var key);
            ref var node = ref _nodes[polygon];
            if (key > node.Estimate || node.Closed)
                continue;
            node.Closed = true;
            if (polygon == goal)
                return Channel(start, goal);
            ref readonly var current = ref _polygons[polygon];
            var entry = node.Entry;
            var cost = node.Cost;
            for (var l = current.FirstLink; l < current.FirstLink + current.LinkCount; l++)
            {
                ref readonly var link = ref _links[l];
                var crossing = ClosestOnSegment(link.Left, link.Right, entry);
                var next = cost + Vector3.Distance(entry, crossing);
                var neighbour = link.Neighbour;
                ref readonly var seen = ref _nodes[neighbour];
                if (seen.Query == query && (next >= seen.Cost || seen.Closed))
                    continue;
                Visit(neighbour, query, next, crossing, polygon, l, next + GoalWeight * Vector3.Distance(crossing, to));
            }
        }

        return [];
    }

    private void Visit(int polygon, int query, float cost, Vector3 entry, int from, int via, float estimate)
    {
        _nodes[polygon] = new SearchNode
        {
            Query = query,
            Cost = cost,
            Estimate = estimate,
            Entry = entry,
            From = from,
            Via = via,
        };
        _open.Push(polygon, estimate);
    }

    private ReadOnlySpan<int> Channel(int start, int goal)
    {
        var count = 0;
        for (var polygon = goal; polygon != start; polygon = _nodes[polygon].From)
            count++;
        if (_channel.Length < count)
            _channel = new int[Math.Max(count, _channel.Length * 2)];
        var i = count;
        for (var polygon = goal; polygon != start; polygon = _nodes[polygon].From)
            _channel[--i] = _nodes[polygon].Via;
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
