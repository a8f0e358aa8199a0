/*
 * Turns a field of kept cells into the polygon, link and corner arrays that navigation queries run
 * on. Build runs its passes in a fixed order over shared state: merging fills the rectangle list
 * and stamps each kept cell with its rectangle's index, the curve pass reorders list and stamps
 * together, and linking reads neighbours from those stamps. Renumbering has to come before
 * linking, because links and polygons store the indices. Components are then flooded over the
 * finished links, and MeshVertices numbers the result last. An instance serves a single build.
 */
using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Merges the kept cells into rectangles, each on one box face so that a plane gives its height
/// anywhere, and links rectangles that an agent can step between.
/// </summary>
internal sealed class PolygonBuilder
{
    private readonly Heightfield _field;
    private readonly bool[] _kept;
    /// <summary>
    /// For each cell, the index of its rectangle in _rects, or -1 while it has none; 0 is a real
    /// index, so a zeroed array would not do. Once merging ends, every kept cell has an owner.
    /// </summary>
    private readonly int[] _owner;
    private readonly float _step;
    private readonly int _maxCells;
    private readonly List<(int X0, int Z0, int X1, int Z1)> _rects = [];
    private readonly List<NavigationLink> _links = [];

    private PolygonBuilder(Heightfield field, bool[] kept, NavigationBuildSettings settings)
    {
        _field = field;
        _kept = kept;
        _owner = new int[kept.Length];
        Array.Fill(_owner, -1);
        _step = settings.MaxStepHeight;
        _maxCells = Math.Max(1, settings.MaxPolygonCells);
    }

    public static (NavigationPolygon[] Polygons, NavigationLink[] Links, bool[] Corners) Build(
        Heightfield field, bool[] kept, NavigationBuildSettings settings)
    {
        var builder = new PolygonBuilder(field, kept, settings);
        builder.MergeRectangles();
        builder.OrderAlongCurve();
        var polygons = builder.LinkRectangles();
        AssignComponents(polygons, builder._links);
        var links = builder._links.ToArray();
        var corners = MeshVertices.Number(polygons, links);
        return (polygons, links, corners);
    }

    private int Width => _field.Width;

    private bool Free(int cell, int surface) => _kept[cell] && _owner[cell] < 0 && _field.Surface[cell] == surface;

    private void MergeRectangles()
    {
        for (var z = 0; z < _field.Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var start = z * Width + x;
                // The scan runs row by row, so the first cell without an owner becomes the low-x,
                // low-z corner of a new rectangle, which grows only toward higher x and z.
                if (!_kept[start] || _owner[start] >= 0)
                    continue;
                var surface = _field.Surface[start];
                // Grow a column and a row in turn, which keeps rectangles compact.
                int x1 = x, z1 = z;
                // A direction that fails once stays closed: a column blocked over rows z to z1 is
                // still blocked when z1 is larger. With a limit of 5 or more, an open patch 5
                // cells wide and 3 deep is taken as 2x2, 3x3, 4x3, then 5x3.
                bool growX = true, growZ = true;
                while (growX || growZ)
                {
                    growX = growX && x1 + 1 < Width && x1 + 1 - x < _maxCells && ColumnFree(x1 + 1, z, z1, surface);
                    if (growX)
                        x1++;
                    // Tests the row as far as the x1 just grown, so the new corner cell is covered
                    // too. The limit counts cells: with 4, z1 can reach z + 3.
                    growZ = growZ && z1 + 1 < _field.Depth && z1 + 1 - z < _maxCells && RowFree(x, x1, z1 + 1, surface);
                    if (growZ)
                        z1++;
                }

                var id = _rects.Count;
                _rects.Add((x, z, x1, z1));
                for (var rz = z; rz <= z1; rz++)
                    Array.Fill(_owner, id, rz * Width + x, x1 - x + 1);
            }
        }
    }

    /// <summary>
    /// PERF: renumbers the rectangles along a Z-order curve, so that neighbours on the ground are
    /// mostly neighbours in memory and a search stays in cache.
    /// </summary>
    private void OrderAlongCurve()
    {
        var order = Enumerable.Range(0, _rects.Count)
            .OrderBy(i => Interleave((uint)_rects[i].X0, (uint)_rects[i].Z0))
            .ToArray();
        // The inverse of order, which lists old indices by new place: order 2, 0, 1 gives renumber
        // 1, 2, 0. Owners must be mapped through it along with the list, or links would name the
        // wrong rectangles.
        var renumber = new int[order.Length];
        for (var i = 0; i < order.Length; i++)
            renumber[order[i]] = i;
        var sorted = order.Select(i => _rects[i]).ToList();
        _rects.Clear();
        _rects.AddRange(sorted);
        for (var cell = 0; cell < _owner.Length; cell++)
        {
            if (_owner[cell] >= 0)
                _owner[cell] = renumber[_owner[cell]];
        }
    }

    /// <summary>
    /// Puts the bits of x in the even places and those of z in the odd ones: x = 3 and z = 1 give 5
    /// + 2 = 7. Bits are widened to ulong before shifting, as places run up to 63.
    /// </summary>
    private static ulong Interleave(uint x, uint z)
    {
        ulong code = 0;
        for (var bit = 0; bit < 32; bit++)
            code |= ((ulong)((x >> bit) & 1) << (2 * bit)) | ((ulong)((z >> bit) & 1) << (2 * bit + 1));
        return code;
    }

    private bool ColumnFree(int x, int z0, int z1, int surface)
    {
        for (var z = z0; z <= z1; z++)
        {
            if (!Free(z * Width + x, surface))
                return false;
        }

        return true;
    }

    private bool RowFree(int x0, int x1, int z, int surface)
    {
        for (var x = x0; x <= x1; x++)
        {
            if (!Free(z * Width + x, surface))
                return false;
        }

        return true;
    }

    private NavigationPolygon[] LinkRectangles()
    {
        var polygons = new NavigationPolygon[_rects.Count];
        float c = _field.CellSize, ox = _field.OriginX, oz = _field.OriginZ;
        for (var id = 0; id < _rects.Count; id++)
        {
            var (x0, z0, x1, z1) = _rects[id];
            // The four sides are added back to back, so a polygon's links form one unbroken range
            // that FirstLink and LinkCount can describe. Nothing else may add links in between.
            var first = _links.Count;
            LinkSide(id, PolygonSide.Front, x0, z1, 0, 1, x1 - x0 + 1);
            LinkSide(id, PolygonSide.Right, x1, z1, 1, 0, z1 - z0 + 1);
            LinkSide(id, PolygonSide.Back, x1, z0, 0, -1, x1 - x0 + 1);
            LinkSide(id, PolygonSide.Left, x0, z0, -1, 0, z1 - z0 + 1);
            // x1 and z1 are inclusive, so the far edges lie one cell further: with cells of 0.5
            // and an origin of 0, columns 2 to 4 span 1 to 2.5.
            polygons[id] = new NavigationPolygon
            {
                MinX = ox + x0 * c,
                MinZ = oz + z0 * c,
                MaxX = ox + (x1 + 1) * c,
                MaxZ = oz + (z1 + 1) * c,
                Plane = _field.Planes[_field.Surface[z0 * Width + x0]],
                FirstLink = first,
                LinkCount = _links.Count - first,
            };
        }

        return polygons;
    }

    /// <summary>
    /// Links one side of a rectangle that faces outward along (dx, dz): <paramref name="count"/>
    /// cells from (x, z), walked from the left hand of an agent crossing it outward to its right.
    /// </summary>
    private void LinkSide(int id, int side, int x, int z, int dx, int dz, int count)
    {
        // The outward direction turned a quarter: facing (0, 1) the walk runs along (1, 0), facing
        // (1, 0) along (0, -1). That is why the Right side starts from z1 and the Back side from
        // x1.
        int walkX = dz, walkZ = -dx;
        var runNeighbour = -1;
        var runStart = 0;
        // Goes one step past the last cell, where neighbour stays -1 and so closes a run still
        // open. Neighbours 7, 7, none, 9 give a link to 7 over cells 0 to 1 and one to 9 over cell
        // 3. A gap splits a run, so one neighbour can get several links on a side.
        for (var k = 0; k <= count; k++)
        {
            var neighbour = -1;
            int cx = x + walkX * k, cz = z + walkZ * k, nx = cx + dx, nz = cz + dz;
            if (k < count && nx >= 0 && nz >= 0 && nx < Width && nz < _field.Depth)
            {
                int cell = cz * Width + cx, across = nz * Width + nx;
                if (_kept[across] && HeightfieldErosion.Joined(_field, cell, across, _step))
                    neighbour = _owner[across];
            }

            if (neighbour == runNeighbour)
                continue;
            if (runNeighbour >= 0)
            {
                var left = SideCorner(id, runNeighbour, x + walkX * runStart, z + walkZ * runStart, dx, dz, -1);
                var right = SideCorner(id, runNeighbour, x + walkX * (k - 1), z + walkZ * (k - 1), dx, dz, 1);
                _links.Add(new NavigationLink(runNeighbour, left, right, side));
            }

            runNeighbour = neighbour;
            runStart = k;
        }
    }

    /// <summary>The outer corner of a side cell on the given hand (-1 left, +1 right), on the edge between both planes.</summary>
    private Vector3 SideCorner(int id, int neighbour, int x, int z, int dx, int dz, int hand)
    {
        // Half a cell outward and half a cell toward the hand from the cell's centre: facing (0,
        // 1), the left hand gives the offset (-half, +half).
        var half = 0.5f * _field.CellSize;
        var cx = _field.CellCenterX(x) + (dx + hand * dz) * half;
        var cz = _field.CellCenterZ(z) + (dz - hand * dx) * half;
        var height = (Plane(id).HeightAt(cx, cz) + Plane(neighbour).HeightAt(cx, cz)) * 0.5f;
        return new Vector3(cx, height, cz);
    }

    private SurfacePlane Plane(int id)
    {
        // One corner cell answers for the whole rectangle, since merging admits only cells of the
        // same surface.
        var (x0, z0, _, _) = _rects[id];
        return _field.Planes[_field.Surface[z0 * Width + x0]];
    }

    private static void AssignComponents(NavigationPolygon[] polygons, List<NavigationLink> links)
    {
        // Flood fill along the links, with -1 meaning not yet reached. A polygon gets its number
        // before it is pushed, so it enters the stack only once even where links form loops.
        for (var i = 0; i < polygons.Length; i++)
            polygons[i].Component = -1;
        var stack = new Stack<int>();
        var component = 0;
        for (var seed = 0; seed < polygons.Length; seed++)
        {
            if (polygons[seed].Component >= 0)
                continue;
            polygons[seed].Component = component;
            stack.Push(seed);
            while (stack.TryPop(out var id))
            {
                var polygon = polygons[id];
                for (var l = polygon.FirstLink; l < polygon.FirstLink + polygon.LinkCount; l++)
                {
                    var next = links[l].Neighbour;
                    if (polygons[next].Component >= 0)
                        continue;
                    polygons[next].Component = component;
                    stack.Push(next);
                }
            }

            component++;
        }
    }
}
