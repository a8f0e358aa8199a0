using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Shortest paths over the polygons of one mesh, seen from above. A search node is a stretch of
/// link whose every point is seen straight from one root point; expanding it carries that view
/// across the next polygon onto its other links. Points of the polygon beyond the view are seen
/// from a stretch end instead, and only an end where an obstacle touches the mesh may become a new
/// root, for that is the only place a taut path bends. With an estimate that never overshoots,
/// the first goal taken from the open list is the shortest way, and its roots are the path's corners
/// (on long ways the estimate leans, see <see cref="ShortestWithin"/>).
/// Pitfall: the arrays are the mesh's own and reused by every query, so queries must come from one thread.
/// </summary>
internal sealed class PathSearch
{
    /// <summary>Metres below which two places count as one, and a root as lying on a line.</summary>
    private const double Tolerance = 1e-5;

    private const int MaxAround = 4;

    /// <summary>
    /// Beyond this straight distance the estimate leans toward the goal, a quarter more per 100 m up to
    /// half as much again: across a cluttered level every corner in reach would root a view of its own,
    /// and a way found sooner that is a few per cent long matters little to an agent that plans again
    /// as it nears. Up to it the paths are the shortest.
    /// </summary>
    private const double ShortestWithin = 100;
    private const double LeanPerMetre = 0.0025;
    private const double MaxLean = 1.5;

    private readonly NavigationPolygon[] _polygons;
    private readonly NavigationLink[] _links;
    private readonly bool[] _corners;
    private readonly double[] _rootCost;
    private readonly int[] _rootQuery;
    private readonly NodeHeap _open;
    private SearchNode[] _nodes;
    private int _nodeCount;
    private Vector3[] _bends = new Vector3[64];
    private int _query;
    private int _goal;
    private Vector3 _to;
    private double _lean;

    public PathSearch(NavigationPolygon[] polygons, NavigationLink[] links, bool[] corners)
    {
        _polygons = polygons;
        _links = links;
        _corners = corners;
        _rootCost = new double[corners.Length];
        _rootQuery = new int[corners.Length];
        // Room for a search across a whole level, so that queries in play do not grow it.
        _nodes = new SearchNode[Math.Max(4096, 4 * links.Length)];
        _open = new NodeHeap(_nodes.Length);
    }

    /// <summary>Adds the corners from <paramref name="from"/> in <paramref name="start"/> to <paramref name="to"/> in <paramref name="goal"/>, which must reach each other.</summary>
    public void FindPath(int start, Vector3 from, int goal, Vector3 to, NavigationPath path)
    {
        path.Add(from);
        if (start != goal && Search(start, from, goal, to, out var found))
            AddBends(found, path);
        if (path.CornerCount == 1 || !Same(path.Corners[^1], to))
            path.Add(to);
    }

    private bool Search(int start, Vector3 from, int goal, Vector3 to, out int found)
    {
        _query++;
        _nodeCount = 0;
        _open.Clear();
        _goal = goal;
        _to = to;
        _lean = Math.Min(MaxLean, 1 + Math.Max(0, Distance(from.X, from.Z, to.X, to.Z) - ShortestWithin) * LeanPerMetre);
        ref readonly var first = ref _polygons[start];
        for (var l = first.FirstLink; l < first.FirstLink + first.LinkCount; l++)
        {
            if (!IsDeadEnd(_links[l].Neighbour))
                Emit(-1, l, 0, 1, from, -1, 0);
        }

        while (_open.Count > 0)
        {
            found = _open.Pop(out _);
            var node = _nodes[found];
            if (node.Link < 0)
                return true;
            if (node.RootVertex >= 0 && _rootCost[node.RootVertex] < node.Cost - Tolerance)
                continue;
            Expand(found, node);
        }

        found = -1;
        return false;
    }

    private void Expand(int index, in SearchNode node)
    {
        ref readonly var link = ref _links[node.Link];
        double rootOff = PolygonSide.AlongX(link.Side) ? node.Root.Z - node.AZ : node.Root.X - node.AX;
        if (Math.Abs(rootOff) <= Tolerance)
            ExpandFromLine(index, node, link);
        else
            ExpandView(index, node, link);
    }

    /// <summary>The root lies behind the stretch: the view fans out through it.</summary>
    private void ExpandView(int index, in SearchNode node, in NavigationLink link)
    {
        double rx = node.Root.X, rz = node.Root.Z;
        var toA = Distance(rx, rz, node.AX, node.AZ);
        var toB = Distance(rx, rz, node.BX, node.BZ);
        if (link.Neighbour == _goal)
        {
            // Past the left ray the goal is reached round the left end, past the right ray round the right.
            var left = Cross(rx, rz, node.AX, node.AZ, _to.X, _to.Z) / toA;
            var right = Cross(rx, rz, node.BX, node.BZ, _to.X, _to.Z) / toB;
            if (left > Tolerance)
                PushGoal(index, PointOn(link, node.AX, node.AZ), node.AVertex, node.Cost + toA);
            else if (right < -Tolerance)
                PushGoal(index, PointOn(link, node.BX, node.BZ), node.BVertex, node.Cost + toB);
            else
                PushGoal(index, node.Root, node.RootVertex, node.Cost);
            return;
        }

        var turnA = node.AVertex >= 0 && _corners[node.AVertex] && Claim(node.AVertex, node.Cost + toA);
        var turnB = node.BVertex >= 0 && _corners[node.BVertex] && Claim(node.BVertex, node.Cost + toB);
        var entry = PolygonSide.Across(link.Side);
        ref readonly var polygon = ref _polygons[link.Neighbour];
        for (var l = polygon.FirstLink; l < polygon.FirstLink + polygon.LinkCount; l++)
        {
            ref readonly var next = ref _links[l];
            if (IsDeadEnd(next.Neighbour))
                continue;
            if (next.Side == entry)
            {
                // Out of sight through the stretch, but reached along the line from the end beside it.
                if (turnA && Beyond(next, node.AX, node.AZ, node.BX, node.BZ))
                    Emit(index, l, 0, 1, link.Left, node.AVertex, node.Cost + toA);
                else if (turnB && Beyond(next, node.BX, node.BZ, node.AX, node.AZ))
                    Emit(index, l, 0, 1, link.Right, node.BVertex, node.Cost + toB);
                continue;
            }

            double cx = next.Left.X, cz = next.Left.Z, dx = next.Right.X, dz = next.Right.Z;
            var length = Distance(cx, cz, dx, dz);
            // Signed distances of the link's ends left of the ray through A and right of the ray through B.
            var (aFrom, aTo) = Beyond(
                Cross(rx, rz, node.AX, node.AZ, cx, cz) / toA, Cross(rx, rz, node.AX, node.AZ, dx, dz) / toA, length);
            var (bFrom, bTo) = Beyond(
                -Cross(rx, rz, node.BX, node.BZ, cx, cz) / toB, -Cross(rx, rz, node.BX, node.BZ, dx, dz) / toB, length);
            double from = 0, to = 1;
            Exclude(aFrom, aTo, ref from, ref to);
            Exclude(bFrom, bTo, ref from, ref to);
            if (turnA && aTo > aFrom)
                Emit(index, l, aFrom, aTo, link.Left, node.AVertex, node.Cost + toA);
            if (to > from)
                Emit(index, l, from, to, node.Root, node.RootVertex, node.Cost);
            if (turnB && bTo > bFrom)
                Emit(index, l, bFrom, bTo, link.Right, node.BVertex, node.Cost + toB);
        }
    }

    /// <summary>
    /// The root lies on the stretch's line. Within the stretch it sees the whole next polygon;
    /// beside it the way must first run along the line to the nearer end, which only a corner allows.
    /// </summary>
    private void ExpandFromLine(int index, in SearchNode node, in NavigationLink link)
    {
        var alongX = PolygonSide.AlongX(link.Side);
        double r = alongX ? node.Root.X : node.Root.Z, a = alongX ? node.AX : node.AZ, b = alongX ? node.BX : node.BZ;
        var root = node.Root;
        var rootVertex = node.RootVertex;
        var cost = node.Cost;
        if (r < Math.Min(a, b) - Tolerance || r > Math.Max(a, b) + Tolerance)
        {
            var nearA = Math.Abs(r - a) < Math.Abs(r - b);
            var vertex = nearA ? node.AVertex : node.BVertex;
            cost += Math.Abs(r - (nearA ? a : b));
            if (vertex < 0 || !_corners[vertex] || !Claim(vertex, cost))
                return;
            root = nearA ? link.Left : link.Right;
            rootVertex = vertex;
        }

        if (link.Neighbour == _goal)
        {
            PushGoal(index, root, rootVertex, cost);
            return;
        }

        var entry = PolygonSide.Across(link.Side);
        ref readonly var polygon = ref _polygons[link.Neighbour];
        for (var l = polygon.FirstLink; l < polygon.FirstLink + polygon.LinkCount; l++)
        {
            ref readonly var next = ref _links[l];
            if (IsDeadEnd(next.Neighbour))
                continue;
            // The way back over the stretch itself is the only link out of reach.
            if (next.Side == entry && Overlaps(next, alongX, Math.Min(a, b), Math.Max(a, b)))
                continue;
            // A link whose line runs through the root leads on round it; four polygons at most meet there.
            var onLine = Math.Abs(PolygonSide.AlongX(next.Side) ? root.Z - next.Left.Z : root.X - next.Left.X) <= Tolerance;
            var around = onLine ? node.Around + 1 : 0;
            if (around <= MaxAround)
                Emit(index, l, 0, 1, root, rootVertex, cost, around);
        }
    }

    /// <summary>Queues the stretch from <paramref name="from"/> to <paramref name="to"/> (fractions along the link) seen from the root.</summary>
    private void Emit(int parent, int linkIndex, double from, double to, Vector3 root, int rootVertex, double cost, int around = 0)
    {
        ref readonly var link = ref _links[linkIndex];
        double cx = link.Left.X, cz = link.Left.Z, ex = link.Right.X - cx, ez = link.Right.Z - cz;
        var node = new SearchNode
        {
            Root = root,
            RootVertex = rootVertex,
            AX = cx + ex * from,
            AZ = cz + ez * from,
            BX = cx + ex * to,
            BZ = cz + ez * to,
            AVertex = from == 0 ? link.LeftVertex : -1,
            BVertex = to == 1 ? link.RightVertex : -1,
            Link = linkIndex,
            Parent = parent,
            Cost = cost,
            Around = around,
        };
        Push(node, cost + _lean * Estimate(node, PolygonSide.AlongX(link.Side)));
    }

    private void PushGoal(int parent, Vector3 root, int rootVertex, double cost) =>
        Push(
            new SearchNode { Root = root, RootVertex = rootVertex, Link = -1, Parent = parent, Cost = cost },
            cost + Distance(root.X, root.Z, _to.X, _to.Z));

    private void Push(in SearchNode node, double estimate)
    {
        if (_nodeCount == _nodes.Length)
            Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount] = node;
        _open.Push(_nodeCount++, (float)estimate);
    }

    /// <summary>
    /// A length the way from the root through the stretch to the goal cannot undercut: straight to
    /// the goal mirrored across the stretch's line when both lie on one side, bent at the stretch if
    /// the straight line misses it.
    /// </summary>
    private double Estimate(in SearchNode node, bool alongX)
    {
        double line = alongX ? node.AZ : node.AX;
        double rootOff = (alongX ? node.Root.Z : node.Root.X) - line, goalOff = (alongX ? _to.Z : _to.X) - line;
        if (rootOff * goalOff > 0)
            goalOff = -goalOff;
        double rootAlong = alongX ? node.Root.X : node.Root.Z, goalAlong = alongX ? _to.X : _to.Z;
        double a = alongX ? node.AX : node.AZ, b = alongX ? node.BX : node.BZ;
        var cross = Math.Abs(rootOff - goalOff) > 1e-12 ? rootAlong + (goalAlong - rootAlong) * rootOff / (rootOff - goalOff) : rootAlong;
        var at = Math.Clamp(cross, Math.Min(a, b), Math.Max(a, b));
        return Distance(rootAlong, rootOff, at, 0) + Distance(at, 0, goalAlong, goalOff);
    }

    /// <summary>
    /// A vertex may root a view only while no cheaper way to it is known: a dearer one can reach
    /// nothing sooner.
    /// </summary>
    private bool Claim(int vertex, double cost)
    {
        if (_rootQuery[vertex] == _query)
        {
            if (_rootCost[vertex] < cost - Tolerance)
                return false;
            _rootCost[vertex] = Math.Min(_rootCost[vertex], cost);
            return true;
        }

        _rootQuery[vertex] = _query;
        _rootCost[vertex] = cost;
        return true;
    }

    /// <summary>Whether a link on the same line lies past (x, z) seen from (otherX, otherZ).</summary>
    private static bool Beyond(in NavigationLink link, double x, double z, double otherX, double otherZ)
    {
        double midX = (link.Left.X + link.Right.X) * 0.5, midZ = (link.Left.Z + link.Right.Z) * 0.5;
        return (midX - x) * (x - otherX) + (midZ - z) * (z - otherZ) > 0;
    }

    private static bool Overlaps(in NavigationLink link, bool alongX, double from, double to)
    {
        double c = alongX ? link.Left.X : link.Left.Z, d = alongX ? link.Right.X : link.Right.Z;
        return Math.Max(from, Math.Min(c, d)) < Math.Min(to, Math.Max(c, d)) - Tolerance;
    }

    /// <summary>A polygon with one link leads nowhere but back.</summary>
    private bool IsDeadEnd(int polygon) => polygon != _goal && _polygons[polygon].LinkCount <= 1;

    /// <summary>
    /// The fractions of a link, from its left end to its right, whose distance from a ray (given at
    /// both ends) is positive: a piece at one end, all, or none (from ≥ to).
    /// </summary>
    private static (double From, double To) Beyond(double atLeft, double atRight, double length)
    {
        bool left = atLeft > Tolerance, right = atRight > Tolerance;
        if (left == right)
            return left ? (0, 1) : (1, 0);
        var t = atLeft / (atLeft - atRight);
        if (t * length < Tolerance)
            t = 0;
        else if ((1 - t) * length < Tolerance)
            t = 1;
        return left ? (0, t) : (t, 1);
    }

    /// <summary>Narrows [from, to] by a piece that lies at one end of the link.</summary>
    private static void Exclude(double pieceFrom, double pieceTo, ref double from, ref double to)
    {
        if (pieceTo <= pieceFrom)
            return;
        if (pieceFrom <= 0)
            from = Math.Max(from, pieceTo);
        else
            to = Math.Min(to, pieceFrom);
    }

    private void AddBends(int found, NavigationPath path)
    {
        var count = 0;
        for (var i = found; i >= 0; i = _nodes[i].Parent)
        {
            var root = _nodes[i].Root;
            if (count > 0 && root == _bends[count - 1])
                continue;
            if (count == _bends.Length)
                Array.Resize(ref _bends, count * 2);
            _bends[count++] = root;
        }

        // The last root met is the start, already on the path.
        for (var i = count - 2; i >= 0; i--)
        {
            if (!Same(path.Corners[^1], _bends[i]))
                path.Add(_bends[i]);
        }
    }

    /// <summary>The point of a link at (x, z), its height taken along the link.</summary>
    private static Vector3 PointOn(in NavigationLink link, double x, double z)
    {
        var length = Distance(link.Left.X, link.Left.Z, link.Right.X, link.Right.Z);
        var t = length > 0 ? Distance(link.Left.X, link.Left.Z, x, z) / length : 0;
        return new Vector3((float)x, float.Lerp(link.Left.Y, link.Right.Y, (float)t), (float)z);
    }

    /// <summary>Seen from above (x right, z up the page): positive when (cx, cz) lies left of the ray a→b.</summary>
    private static double Cross(double ax, double az, double bx, double bz, double cx, double cz) =>
        (bx - ax) * (cz - az) - (bz - az) * (cx - ax);

    private static double Distance(double ax, double az, double bx, double bz)
    {
        double dx = bx - ax, dz = bz - az;
        return Math.Sqrt(dx * dx + dz * dz);
    }

    private static bool Same(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;
}

