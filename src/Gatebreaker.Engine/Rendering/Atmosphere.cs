using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// The scene's sky, ambient light and distance fog; the renderer uses the first one in the scene,
/// or these defaults when there is none.
/// </summary>
public sealed class Atmosphere : Component
{
    public ColorRgba SkyTop { get; set; } = new(0.16f, 0.32f, 0.62f);

    public ColorRgba SkyHorizon { get; set; } = new(0.72f, 0.8f, 0.88f);

    /// <summary>The colour below the horizon, seen where no ground is drawn.</summary>
    public ColorRgba SkyGround { get; set; } = new(0.32f, 0.3f, 0.28f);

    /// <summary>Light from the sky on surfaces facing up; facing down they get a darker share of it.</summary>
    public ColorRgba Ambient { get; set; } = new(0.36f, 0.4f, 0.48f);

    public ColorRgba FogColor { get; set; } = new(0.7f, 0.77f, 0.85f);

    /// <summary>Exponential fog per metre; 0 turns the fog off.</summary>
    public float FogDensity { get; set; } = 0.008f;

    /// <summary>Draws the sun's disc in the sky along the sun light's direction.</summary>
    public bool SunDisc { get; set; } = true;
}
