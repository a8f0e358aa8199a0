using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

public sealed partial class NavigationMesh
{
    /// <summary>
    /// Plans a path into <paramref name="path"/>. The start is mapped onto the mesh within the
    /// snapping reach, else the path is invalid. An end the start cannot reach gives a partial
    /// path to the reachable point nearest to it. Answers whether a path was found.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!NavigationAreas.IncludesWalkable(areaMask) || !IsFinite(from) || !IsFinite(to))
            return false;
        var start = Snap(from, -1, out var startPoint);
        if (start < 0)
            return false;
        var component = _polygons[start].Component;
        var status = NavigationPathStatus.Complete;
        var goal = Snap(to, component, out var endPoint);
        if (goal < 0)
        {
            status = NavigationPathStatus.Partial;
            goal = _grid.FindNearest(to, float.PositiveInfinity, float.PositiveInfinity, component, out endPoint);
        }

        _search.FindPath(start, startPoint, goal, endPoint, path);
        path.Finish(status);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
