using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>The walkable surface as triangles, for drawing it and for its bounds.</summary>
public sealed class NavigationTriangulation(Vector3[] vertices, int[] indices)
{
    public Vector3[] Vertices { get; } = vertices;

    /// <summary>Three vertex indices per triangle, wound clockwise seen from above.</summary>
    public int[] Indices { get; } = indices;
}
