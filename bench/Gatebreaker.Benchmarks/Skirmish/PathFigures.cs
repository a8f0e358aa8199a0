/*
 * Compares NavigationMesh path queries with a grid A* search in speed and in path length. Run
 * first has PickPairs choose pairs both searches can solve, which also exercises both before any
 * timing. It then times both over several rounds, and measures lengths in a separate pass so that
 * straightening and length sums stay out of the times.
 */
using System.Diagnostics;
using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>
/// Our path queries against the textbook grid search on the same walkable cells and the same 200
/// start-goal pairs: time, and length against the shortest walkable path (the grid path straightened
/// by line of sight).
/// </summary>
internal static class PathFigures
{
    private const int Pairs = 200;
    private const int Rounds = 5;

    public static void Run(NavigationMesh mesh, float half)
    {
        var grid = new WalkableGrid(mesh, half);
        var textbook = new TextbookAStar(grid);
        var pairs = PickPairs(mesh, grid, textbook, half);
        var path = new NavigationPath();

        // Keeps all 1000 single query times for the percentile, while the ratio uses each side's
        // best round total, which a passing disturbance affects less.
        var ours = new double[Pairs * Rounds];
        double oursBest = double.MaxValue, textbookBest = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            double total = 0;
            for (int i = 0; i < Pairs; i++)
            {
                long start = Stopwatch.GetTimestamp();
                mesh.CalculatePath(pairs[i].From, pairs[i].To, NavigationAreas.All, path);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                ours[round * Pairs + i] = ms;
                total += ms;
            }

            oursBest = Math.Min(oursBest, total);
            long textbookStart = Stopwatch.GetTimestamp();
            foreach (var (from, to) in pairs)
                textbook.Find(from, to);
            textbookBest = Math.Min(textbookBest, Stopwatch.GetElapsedTime(textbookStart).TotalMilliseconds);
        }

        Array.Sort(ours);
        // Below 1 means the mesh queries took less time than the grid search.
        Measure.Report("path_vs_textbook_ratio", oursBest / textbookBest, "");
        Measure.Report("path_p99_ms", SkirmishFigures.Percentile(ours, 0.99), "");

        double sum = 0, worst = 0;
        foreach (var (from, to) in pairs)
        {
            mesh.CalculatePath(from, to, NavigationAreas.All, path);
            // Straighten overwrites the list Find returns, so each call gets a fresh search
            // result.
            double ratio = FlatLength(path.Corners) / FlatLength(Straighten(grid, textbook.Find(from, to), from, to).ToArray());
            sum += ratio;
            worst = Math.Max(worst, ratio);
        }

        Measure.Report("path_length_ratio", sum / Pairs, "");
        Measure.Report("path_length_worst", worst, "");
    }

    /// <summary>Seeded pairs at least a quarter of the yard apart, on the mesh and joined on the grid too.</summary>
    private static (Vector3 From, Vector3 To)[] PickPairs(NavigationMesh mesh, WalkableGrid grid, TextbookAStar textbook, float half)
    {
        var random = new Random(200);
        var path = new NavigationPath();
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < Pairs)
        {
            var from = Cell(random, grid, half);
            var to = Cell(random, grid, half);
            // The cheap distance test comes first and spares both searches; with a half size of 40
            // it rejects pairs under 20 m apart.
            if (Vector3.Distance(from, to) < half / 2
                || !mesh.CalculatePath(from, to, NavigationAreas.All, path) || path.Status != NavigationPathStatus.Complete
                || textbook.Find(from, to).Count == 0)
                continue;
            pairs.Add((from, to));
        }

        return [.. pairs];
    }

    private static Vector3 Cell(Random random, WalkableGrid grid, float half)
    {
        while (true)
        {
            int x = random.Next(grid.Side), z = random.Next(grid.Side);
            if (grid.IsWalkable(x, z))
                return grid.Centre(x, z);
        }
    }

    /// <summary>From the start, each time the furthest later cell in sight, until the goal.</summary>
    private static List<Vector3> Straighten(WalkableGrid grid, List<Vector3> cells, Vector3 from, Vector3 to)
    {
        // The end cells give way to the exact end points, so both lengths span the same two
        // points; the list must not be empty.
        cells[0] = from;
        cells[^1] = to;
        var corners = new List<Vector3> { from };
        int at = 0;
        while (at < cells.Count - 1)
        {
            int next = cells.Count - 1;
            // Scans back from the goal and takes the neighbouring cell without a sight test, so
            // each pass advances. If cell 0 sees 3 but not 4 or 5, and 3 sees 5, the corners are
            // cells 0, 3 and 5.
            while (next > at + 1 && !grid.Sees(cells[at], cells[next]))
                next--;
            corners.Add(cells[next]);
            at = next;
        }

        return corners;
    }

    /// <summary>
    /// Ignores height, since mesh corners and grid centres may differ in Y: a step of (3, 2, 4)
    /// counts as 5. Fewer than two corners give 0.
    /// </summary>
    private static double FlatLength(ReadOnlySpan<Vector3> corners)
    {
        double length = 0;
        for (int i = 1; i < corners.Length; i++)
            length += new Vector2(corners[i].X - corners[i - 1].X, corners[i].Z - corners[i - 1].Z).Length();
        return length;
    }
}
