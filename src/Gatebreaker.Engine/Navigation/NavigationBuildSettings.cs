namespace Gatebreaker.Engine.Navigation;

/// <summary>The agent the mesh is built for, and how finely the level is sampled.</summary>
public sealed record NavigationBuildSettings
{
    public static NavigationBuildSettings Default { get; } = new();

    /// <summary>Side of one heightfield cell in metres; obstacles and gaps are resolved to about this.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>The mesh is kept this far from walls and ledges.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height needed above a surface for it to be walkable.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Highest ledge an agent steps up or down without a ramp.</summary>
    public float MaxStepHeight { get; init; } = 0.4f;

    /// <summary>How far sideways a path's start or end may lie off the mesh and still be mapped onto it.</summary>
    public float SnapDistance { get; init; } = 1f;

    /// <summary>How far above or below the mesh a path's start or end may lie and still be mapped onto it.</summary>
    public float SnapHeight { get; init; } = 2f;

    /// <summary>Longest side of one mesh polygon, in cells: longer ones make coarser searches.</summary>
    public int MaxPolygonCells { get; init; } = 128;
}
