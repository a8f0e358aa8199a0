using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>The answer of a mesh query: where it touched the mesh, or that it did not.</summary>
public readonly record struct NavigationHit(bool Hit, Vector3 Position, Vector3 Normal, float Distance, int Mask)
{
    public static NavigationHit Miss { get; } = new(false, Vector3.Zero, Vector3.Zero, float.PositiveInfinity, 0);
}
