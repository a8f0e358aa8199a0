using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// A shared stretch of edge between two polygons, seen from the polygon that owns the link:
/// <see cref="Left"/> and <see cref="Right"/> are the ends on the left and right hand of an agent
/// crossing it outward.
/// </summary>
internal readonly record struct NavigationLink(int Neighbour, Vector3 Left, Vector3 Right);
