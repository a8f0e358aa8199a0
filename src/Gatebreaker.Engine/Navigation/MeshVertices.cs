using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Numbers the link ends so that every link meeting at one point of the walkable surface shares
/// one vertex, and marks the vertices an obstacle touches: the only places a shortest path bends.
/// Ends are joined through the links (both polygons of a link meet at its ends), so a ledge's top
/// and foot at the same spot seen from above stay apart.
/// </summary>
internal static class MeshVertices
{
    /// <summary>Writes the vertex numbers into <paramref name="links"/>; answers, per vertex, whether it is a corner.</summary>
    public static bool[] Number(NavigationPolygon[] polygons, NavigationLink[] links, Heightfield field)
    {
        var lattice = new Lattice(field);
        var sets = new DisjointSets(links.Length * 2);
        var byPlace = new Dictionary<long, int>();
        for (var id = 0; id < polygons.Length; id++)
        {
            ref readonly var polygon = ref polygons[id];
            for (var l = polygon.FirstLink; l < polygon.FirstLink + polygon.LinkCount; l++)
            {
                var link = links[l];
                Join(sets, byPlace, lattice.Key(id, link.Left), 2 * l);
                Join(sets, byPlace, lattice.Key(link.Neighbour, link.Left), 2 * l);
                Join(sets, byPlace, lattice.Key(id, link.Right), 2 * l + 1);
                Join(sets, byPlace, lattice.Key(link.Neighbour, link.Right), 2 * l + 1);
            }
        }

        var touched = new bool[links.Length * 2];
        for (var id = 0; id < polygons.Length; id++)
            MarkWalls(polygons[id], id, links, lattice, byPlace, sets, touched);

        var vertexOf = new int[links.Length * 2];
        Array.Fill(vertexOf, -1);
        var corners = new List<bool>();
        for (var end = 0; end < vertexOf.Length; end++)
        {
            var root = sets.Find(end);
            if (vertexOf[root] < 0)
            {
                vertexOf[root] = corners.Count;
                corners.Add(false);
            }

            if (touched[root])
                corners[vertexOf[root]] = true;
        }

        for (var l = 0; l < links.Length; l++)
            links[l] = links[l] with { LeftVertex = vertexOf[sets.Find(2 * l)], RightVertex = vertexOf[sets.Find(2 * l + 1)] };
        return [.. corners];
    }

    private static void Join(DisjointSets sets, Dictionary<long, int> byPlace, long key, int end)
    {
        if (byPlace.TryGetValue(key, out var other))
            sets.Union(other, end);
        else
            byPlace[key] = end;
    }

    /// <summary>Marks the ends of every stretch of the polygon's outline that no link covers: a wall, a drop or a ledge.</summary>
    private static void MarkWalls(
        in NavigationPolygon polygon, int id, NavigationLink[] links, Lattice lattice,
        Dictionary<long, int> byPlace, DisjointSets sets, bool[] touched)
    {
        var l = polygon.FirstLink;
        var last = polygon.FirstLink + polygon.LinkCount;
        for (var side = 0; side < 4; side++)
        {
            var (from, to) = Span(polygon, side);
            var cursor = from;
            for (; l < last && links[l].Side == side; l++)
            {
                var start = Along(side, links[l].Left);
                if (start > cursor + 1e-4f)
                {
                    Mark(PointOn(polygon, side, cursor));
                    Mark(PointOn(polygon, side, start));
                }

                cursor = Along(side, links[l].Right);
            }

            if (to > cursor + 1e-4f)
            {
                Mark(PointOn(polygon, side, cursor));
                Mark(PointOn(polygon, side, to));
            }
        }

        void Mark(Vector2 point)
        {
            if (byPlace.TryGetValue(lattice.Key(id, point), out var end))
                touched[sets.Find(end)] = true;
        }
    }

    /// <summary>Where a side starts and ends, measured along it in the direction its links are walked.</summary>
    private static (float From, float To) Span(in NavigationPolygon p, int side) => side switch
    {
        PolygonSide.Front => (p.MinX, p.MaxX),
        PolygonSide.Right => (-p.MaxZ, -p.MinZ),
        PolygonSide.Back => (-p.MaxX, -p.MinX),
        _ => (p.MinZ, p.MaxZ),
    };

    private static float Along(int side, Vector3 point) => side switch
    {
        PolygonSide.Front => point.X,
        PolygonSide.Right => -point.Z,
        PolygonSide.Back => -point.X,
        _ => point.Z,
    };

    private static Vector2 PointOn(in NavigationPolygon p, int side, float along) => side switch
    {
        PolygonSide.Front => new Vector2(along, p.MaxZ),
        PolygonSide.Right => new Vector2(p.MaxX, -along),
        PolygonSide.Back => new Vector2(-along, p.MinZ),
        _ => new Vector2(p.MinX, along),
    };

    /// <summary>Cell corners of the heightfield, numbered per polygon.</summary>
    private readonly struct Lattice(Heightfield field)
    {
        public long Key(int polygon, Vector3 point) => Key(polygon, new Vector2(point.X, point.Z));

        public long Key(int polygon, Vector2 point)
        {
            var x = (long)MathF.Round((point.X - field.OriginX) / field.CellSize);
            var z = (long)MathF.Round((point.Y - field.OriginZ) / field.CellSize);
            return ((long)polygon << 32) | (z * (field.Width + 1) + x);
        }
    }
}
