using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Numbers the link ends so that every link meeting at one point of the walkable surface shares
/// one vertex, and marks the vertices an obstacle touches: the only places a shortest path bends.
/// Ends are joined round each polygon's outline (a link ending where the next begins) and across
/// each link (its ends are its twin's, swapped), so a ledge's top and foot at the same spot seen
/// from above stay apart. Where the outline runs on between two links, that stretch is a wall,
/// drop or ledge, and both ends beside it are corners.
/// </summary>
internal static class MeshVertices
{
    /// <summary>Writes the vertex numbers into <paramref name="links"/>; answers, per vertex, whether it is a corner.</summary>
    public static bool[] Number(NavigationPolygon[] polygons, NavigationLink[] links)
    {
        // End 2l is link l's left end, 2l + 1 its right.
        var sets = new DisjointSets(links.Length * 2);
        var touched = new bool[links.Length * 2];
        for (var id = 0; id < polygons.Length; id++)
        {
            ref readonly var polygon = ref polygons[id];
            var first = polygon.FirstLink;
            var last = first + polygon.LinkCount - 1;
            for (var l = first; l <= last; l++)
            {
                // The links run clockwise round the outline, side after side.
                var next = l == last ? first : l + 1;
                if (next != l && Same(links[l].Right, links[next].Left))
                {
                    sets.Union(2 * l + 1, 2 * next);
                }
                else
                {
                    touched[2 * l + 1] = true;
                    touched[2 * next] = true;
                }

                var twin = Twin(polygons, links, id, l);
                if (twin >= 0)
                {
                    sets.Union(2 * l, 2 * twin + 1);
                    sets.Union(2 * l + 1, 2 * twin);
                }
            }
        }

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

            if (touched[end])
                corners[vertexOf[root]] = true;
        }

        for (var l = 0; l < links.Length; l++)
            links[l] = links[l] with { LeftVertex = vertexOf[sets.Find(2 * l)], RightVertex = vertexOf[sets.Find(2 * l + 1)] };
        return [.. corners];
    }

    /// <summary>The neighbour's link back over the same stretch of edge, or -1.</summary>
    private static int Twin(NavigationPolygon[] polygons, NavigationLink[] links, int owner, int l)
    {
        ref readonly var link = ref links[l];
        ref readonly var neighbour = ref polygons[link.Neighbour];
        var side = PolygonSide.Across(link.Side);
        for (var k = neighbour.FirstLink; k < neighbour.FirstLink + neighbour.LinkCount; k++)
        {
            ref readonly var back = ref links[k];
            if (back.Neighbour == owner && back.Side == side && Same(back.Left, link.Right) && Same(back.Right, link.Left))
                return k;
        }

        return -1;
    }

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Z - b.Z) < 1e-4f;
}
