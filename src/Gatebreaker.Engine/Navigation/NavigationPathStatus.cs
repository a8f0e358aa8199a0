namespace Gatebreaker.Engine.Navigation;

public enum NavigationPathStatus
{
    /// <summary>The path reaches the requested end.</summary>
    Complete,

    /// <summary>The end cannot be reached; the path stops at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is off the mesh, or no area of the mask is walkable.</summary>
    Invalid,
}
