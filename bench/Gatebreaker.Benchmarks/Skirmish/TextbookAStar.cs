/*
 * Finds the cheapest path between two points on a WalkableGrid, with costs counted in cells. Find
 * turns both points into cells numbered z * side + x, expands them in order of cost so far plus
 * Heuristic, and hands the goal to Trace, which follows the predecessors back. The arrays and
 * queue belong to the instance and are reused, so searches on one instance must not overlap.
 */
using System.Numerics;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>A plain eight-way grid A* with the octile heuristic, as a textbook writes it: the yardstick for our search.</summary>
internal sealed class TextbookAStar(WalkableGrid grid)
{
    private static readonly (int X, int Z, float Cost)[] Steps =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, MathF.Sqrt(2)), (1, -1, MathF.Sqrt(2)), (-1, 1, MathF.Sqrt(2)), (-1, -1, MathF.Sqrt(2)),
    ];

    private readonly float[] _cost = new float[grid.Side * grid.Side];
    /// <summary>
    /// Not cleared between searches: Trace starts from a goal reached in this search, and each
    /// predecessor on its way was written in it too.
    /// </summary>
    private readonly int[] _came = new int[grid.Side * grid.Side];
    private readonly bool[] _closed = new bool[grid.Side * grid.Side];
    private readonly PriorityQueue<int, float> _open = new();

    /// <summary>The cells' centres from start to goal, or empty when none joins them.</summary>
    public List<Vector3> Find(Vector3 from, Vector3 to)
    {
        int side = grid.Side;
        Array.Fill(_cost, float.PositiveInfinity);
        Array.Clear(_closed);
        _open.Clear();
        var (sx, sz) = grid.CellOf(from);
        var (gx, gz) = grid.CellOf(to);
        int start = sz * side + sx, goal = gz * side + gx;
        _cost[start] = 0;
        _came[start] = -1;
        _open.Enqueue(start, Heuristic(sx, sz, gx, gz));
        while (_open.TryDequeue(out int current, out _))
        {
            if (current == goal)
                return Trace(goal);
            // A cheaper route queues a cell again instead of changing its entry, so the dearer
            // copies surface here later and are dropped.
            if (_closed[current])
                continue;
            _closed[current] = true;
            int cx = current % side, cz = current / side;
            foreach (var (dx, dz, step) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                // No cutting corners past a blocked cell.
                if (!grid.IsWalkable(nx, nz) || !grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))
                    continue;
                int next = nz * side + nx;
                float cost = _cost[current] + step;
                if (cost >= _cost[next])
                    continue;
                _cost[next] = cost;
                _came[next] = current;
                _open.Enqueue(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }

        return [];
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Diagonal steps cover the shorter offset and straight ones the rest: offsets 3 and 1 give
        // 3 + 0.414, one diagonal of 1.414 and two straights.
        return Math.Max(dx, dz) + (MathF.Sqrt(2) - 1) * Math.Min(dx, dz);
    }

    private List<Vector3> Trace(int goal)
    {
        var cells = new List<Vector3>();
        for (int c = goal; c != -1; c = _came[c])
            cells.Add(grid.Centre(c % grid.Side, c / grid.Side));
        cells.Reverse();
        return cells;
    }
}
