using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// One step of the search: the stretch from <see cref="AX"/>,<see cref="AZ"/> (left, seen crossing)
/// to <see cref="BX"/>,<see cref="BZ"/> (right) of a link, every point of it seen straight from
/// <see cref="Root"/>, the last bend of a shortest way there so far. A stretch end that is a mesh
/// vertex carries its number, else -1. <see cref="Link"/> is -1 for the goal itself.
/// </summary>
internal struct SearchNode
{
    public Vector3 Root;
    public int RootVertex;
    public double AX;
    public double AZ;
    public double BX;
    public double BZ;
    public int AVertex;
    public int BVertex;
    public int Link;
    public int Parent;

    /// <summary>How many polygons round its root in a row this node's view has turned through, seen from a vertex.</summary>
    public int Around;

    /// <summary>Length of the way from the start to the root.</summary>
    public double Cost;
}
