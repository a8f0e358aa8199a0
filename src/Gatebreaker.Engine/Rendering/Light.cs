using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// A light source. The renderer uses the first directional light as the sun and the point lights
/// nearest the view; only the sun casts shadows, and only while the graphics level allows them.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public bool Shadows { get; set; }

    /// <summary>The way the light travels: the object's forward.</summary>
    public Vector3 Direction => Transform.Forward;
}
