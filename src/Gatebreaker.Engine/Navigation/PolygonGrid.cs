/*
 * Answers nearest-point queries on the mesh from a tile index built once in the constructor. The
 * index is two flat arrays: the polygon ids of all tiles end to end, and where each tile's share
 * starts. A query walks square rings of tiles outward from the point and stops when no further
 * ring can hold anything nearer or within reach. Queries share a stamp array that keeps a polygon
 * spanning several tiles from being measured twice.
 */
using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Square tiles over the mesh, each listing the polygons that overlap it, so that a nearest-point
/// query looks at a few polygons around the point. Not thread-safe: queries come from the main thread.
/// </summary>
internal sealed class PolygonGrid
{
    private readonly NavigationPolygon[] _polygons;
    private readonly float _originX;
    private readonly float _originZ;
    private readonly float _tile;
    private readonly int _tilesX;
    private readonly int _tilesZ;
    /// <summary>
    /// Tile t owns _items from _tileStart[t] up to, but not including, _tileStart[t + 1]; the extra
    /// last entry closes the final tile.
    /// </summary>
    private readonly int[] _tileStart;
    private readonly int[] _items;
    private readonly int[] _seen;
    private int _query;

    public PolygonGrid(NavigationPolygon[] polygons, float tileSize)
    {
        _polygons = polygons;
        _tile = tileSize;
        var minX = polygons.Length == 0 ? 0 : polygons.Min(p => p.MinX);
        var minZ = polygons.Length == 0 ? 0 : polygons.Min(p => p.MinZ);
        var maxX = polygons.Length == 0 ? 0 : polygons.Max(p => p.MaxX);
        var maxZ = polygons.Length == 0 ? 0 : polygons.Max(p => p.MaxZ);
        _originX = minX;
        _originZ = minZ;
        // The added one gives the far edge a tile and leaves a single tile for an empty mesh: an
        // extent of 10 with tiles of 4 makes 3.
        _tilesX = (int)((maxX - minX) / tileSize) + 1;
        _tilesZ = (int)((maxZ - minZ) / tileSize) + 1;
        _seen = new int[polygons.Length];
        // Counts sit one place late so that the running sum turns them into starts: tiles holding
        // 2, 0 and 3 ids give 0, 2, 2, 5.
        var counts = new int[_tilesX * _tilesZ + 1];
        ForEachTile((_, tile) => counts[tile + 1]++);
        for (var i = 1; i < counts.Length; i++)
            counts[i] += counts[i - 1];
        // Cloned before the second pass, which advances counts as write positions.
        _tileStart = (int[])counts.Clone();
        _items = new int[counts[^1]];
        ForEachTile((polygon, tile) => _items[counts[tile]++] = polygon);
    }

    /// <summary>
    /// The polygon holding the point of the mesh nearest to <paramref name="point"/> that lies within
    /// the given horizontal and vertical reach and belongs to <paramref name="component"/> (-1: any); -1 when none does.
    /// </summary>
    public int FindNearest(Vector3 point, float reach, float height, int component, out Vector3 nearest)
    {
        nearest = default;
        var found = -1;
        var best = float.PositiveInfinity;
        // A fresh stamp per query makes older marks in _seen stale without clearing the array.
        var query = ++_query;
        // A point far beside the grid is searched from just beside it: the ring bounds still hold.
        var cx = (int)Math.Clamp(MathF.Floor((point.X - _originX) / _tile), -1, _tilesX);
        var cz = (int)Math.Clamp(MathF.Floor((point.Z - _originZ) / _tile), -1, _tilesZ);
        var rings = Math.Max(Math.Max(cx, _tilesX - 1 - cx), Math.Max(cz, _tilesZ - 1 - cz));
        // Ring 0 when the point's tile is in the grid, 1 when it was clamped to just beside it.
        var first = Math.Max(0, Math.Max(Math.Max(-cx, cx - (_tilesX - 1)), Math.Max(-cz, cz - (_tilesZ - 1))));
        for (var ring = first; ring <= rings; ring++)
        {
            // A tile in ring r is at least r - 1 whole tiles away, since the point may sit at its
            // own tile's edge: ring 3 with tiles of 4 means 8 or more. It is squared against best,
            // which holds a squared distance.
            var bound = Math.Max(0, ring - 1) * _tile;
            if (bound > reach || bound * bound > best)
                break;
            for (var tz = Math.Max(0, cz - ring); tz <= Math.Min(_tilesZ - 1, cz + ring); tz++)
            {
                var edgeRow = tz == cz - ring || tz == cz + ring;
                var step = edgeRow || ring == 0 ? 1 : 2 * ring;
                // Rows between the top and bottom of a ring touch only its two end tiles, one
                // stride of 2 * ring apart. There tx must start at cx - ring even when negative,
                // or the stride would miss the right end; full rows can start at 0.
                var tx = cx - ring;
                if (edgeRow && tx < 0)
                    tx = 0;
                for (; tx <= Math.Min(_tilesX - 1, cx + ring); tx += step)
                {
                    if (tx < 0)
                        continue;
                    var tile = tz * _tilesX + tx;
                    for (var i = _tileStart[tile]; i < _tileStart[tile + 1]; i++)
                    {
                        var id = _items[i];
                        if (_seen[id] == query)
                            continue;
                        _seen[id] = query;
                        ref readonly var polygon = ref _polygons[id];
                        if (component >= 0 && polygon.Component != component)
                            continue;
                        var candidate = polygon.ClosestPoint(point);
                        var offset = candidate - point;
                        if (MathF.Abs(offset.Y) > height || offset.X * offset.X + offset.Z * offset.Z > reach * reach)
                            continue;
                        var distance = offset.LengthSquared();
                        if (distance >= best)
                            continue;
                        best = distance;
                        found = id;
                        nearest = candidate;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Runs twice during construction and must visit the same tiles both times, or the ids would
    /// not fit the counted ranges. It reads the origin, tile size and tile counts, so those are set
    /// first. The clamp keeps rounding at the far edge inside the grid.
    /// </summary>
    private void ForEachTile(Action<int, int> visit)
    {
        for (var id = 0; id < _polygons.Length; id++)
        {
            var p = _polygons[id];
            var x0 = Math.Clamp((int)((p.MinX - _originX) / _tile), 0, _tilesX - 1);
            var x1 = Math.Clamp((int)((p.MaxX - _originX) / _tile), 0, _tilesX - 1);
            var z0 = Math.Clamp((int)((p.MinZ - _originZ) / _tile), 0, _tilesZ - 1);
            var z1 = Math.Clamp((int)((p.MaxZ - _originZ) / _tile), 0, _tilesZ - 1);
            for (var tz = z0; tz <= z1; tz++)
            {
                for (var tx = x0; tx <= x1; tx++)
                    visit(id, tz * _tilesX + tx);
            }
        }
    }
}
