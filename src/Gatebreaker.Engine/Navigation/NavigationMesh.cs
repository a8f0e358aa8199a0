using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// The walkable surface of a level, built once from its static boxes, and the queries agents and
/// the AI ask of it. Pitfall: the queries share scratch buffers held by the mesh (so they allocate
/// nothing); call them from the main thread only.
/// </summary>
public sealed partial class NavigationMesh
{
    private readonly NavigationPolygon[] _polygons;
    private readonly NavigationLink[] _links;
    private readonly PolygonGrid _grid;
    private readonly PathSearch _search;

    private NavigationMesh(NavigationPolygon[] polygons, NavigationLink[] links, bool[] corners, NavigationBuildSettings settings)
    {
        _polygons = polygons;
        _links = links;
        Settings = settings;
        _grid = new PolygonGrid(polygons, 4f);
        _search = new PathSearch(polygons, links, corners);
        Triangulation = Triangulate(polygons);
    }

    public NavigationBuildSettings Settings { get; }

    public NavigationTriangulation Triangulation { get; }

    public int PolygonCount => _polygons.Length;

    public static NavigationMesh Build(IReadOnlyList<NavigationSource> sources, NavigationBuildSettings? settings = null)
    {
        settings ??= NavigationBuildSettings.Default;
        var field = Heightfield.Build(sources, settings);
        var kept = HeightfieldErosion.KeptCells(field, settings);
        var (polygons, links, corners) = PolygonBuilder.Build(field, kept, settings);
        return new NavigationMesh(polygons, links, corners, settings);
    }

    /// <summary>The point of the mesh nearest to <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavigationHit hit)
    {
        hit = NavigationHit.Miss;
        if (!NavigationAreas.IncludesWalkable(areaMask) || !(maxDistance >= 0) || !IsFinite(point))
            return false;
        var polygon = _grid.FindNearest(point, maxDistance, maxDistance, -1, out var nearest);
        if (polygon < 0)
            return false;
        var distance = Vector3.Distance(point, nearest);
        if (distance > maxDistance)
            return false;
        hit = new NavigationHit(true, nearest, _polygons[polygon].Plane.Normal, distance, NavigationAreas.Walkable);
        return true;
    }

    /// <summary>Maps a path end onto the mesh: the nearest point within the snapping reach, of one component or any (-1).</summary>
    internal int Snap(Vector3 point, int component, out Vector3 onMesh) =>
        _grid.FindNearest(point, Settings.SnapDistance, Settings.SnapHeight, component, out onMesh);

    /// <summary>
    /// The mesh surface under (or over) <paramref name="point"/>, starting from a polygon the caller
    /// remembers from last time (updated), for agents that move a little each frame.
    /// </summary>
    internal bool TryClamp(Vector3 point, ref int polygon, out Vector3 onMesh)
    {
        if (polygon >= 0 && polygon < _polygons.Length && _polygons[polygon].Contains(point.X, point.Z))
        {
            onMesh = new Vector3(point.X, _polygons[polygon].HeightAt(point.X, point.Z), point.Z);
            return true;
        }

        var component = polygon >= 0 && polygon < _polygons.Length ? _polygons[polygon].Component : -1;
        var found = Snap(point, component, out onMesh);
        if (found < 0)
            return false;
        polygon = found;
        return true;
    }

    private static NavigationTriangulation Triangulate(NavigationPolygon[] polygons)
    {
        var vertices = new Vector3[polygons.Length * 4];
        var indices = new int[polygons.Length * 6];
        for (var i = 0; i < polygons.Length; i++)
        {
            var p = polygons[i];
            vertices[4 * i] = new Vector3(p.MinX, p.HeightAt(p.MinX, p.MinZ), p.MinZ);
            vertices[4 * i + 1] = new Vector3(p.MinX, p.HeightAt(p.MinX, p.MaxZ), p.MaxZ);
            vertices[4 * i + 2] = new Vector3(p.MaxX, p.HeightAt(p.MaxX, p.MaxZ), p.MaxZ);
            vertices[4 * i + 3] = new Vector3(p.MaxX, p.HeightAt(p.MaxX, p.MinZ), p.MinZ);
            ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < 6; k++)
                indices[6 * i + k] = 4 * i + quad[k];
        }

        return new NavigationTriangulation(vertices, indices);
    }
}
