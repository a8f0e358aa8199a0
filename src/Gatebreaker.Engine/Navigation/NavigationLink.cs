using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// A shared stretch of edge between two polygons, seen from the polygon that owns the link:
/// <see cref="Left"/> and <see cref="Right"/> are the ends on the left and right hand of an agent
/// crossing it outward, on the owner's side <see cref="Side"/> (see <see cref="PolygonSide"/>).
/// The ends' vertex numbers are shared by every link that meets there.
/// </summary>
internal readonly record struct NavigationLink(int Neighbour, Vector3 Left, Vector3 Right, int Side)
{
    public int LeftVertex { get; init; } = -1;

    public int RightVertex { get; init; } = -1;
}
