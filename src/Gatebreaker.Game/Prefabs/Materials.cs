/*
 * Holds the materials as static fields, each created once when the class is initialised and then
 * shared by whatever refers to it. Changing a property on one therefore changes every surface that
 * uses it.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The level kit's shared paints; one material each, so that the renderer batches what shares one.</summary>
public static class Materials
{
    public static readonly Material Ground = Paint(0.34f, 0.37f, 0.3f, "ground");
    public static readonly Material Concrete = Paint(0.58f, 0.57f, 0.54f, "concrete");
    public static readonly Material Asphalt = Paint(0.2f, 0.2f, 0.21f, "asphalt");
    public static readonly Material Brick = Paint(0.55f, 0.32f, 0.24f, "brick");
    public static readonly Material Plaster = Paint(0.78f, 0.74f, 0.64f, "plaster");
    public static readonly Material Roof = Paint(0.25f, 0.22f, 0.22f, "roof");
    public static readonly Material Window = Paint(0.12f, 0.16f, 0.22f, "window");
    public static readonly Material Wood = Paint(0.6f, 0.43f, 0.24f, "wood");
    public static readonly Material Stripe = Paint(0.9f, 0.75f, 0.2f, "stripe");
    public static readonly Material Steel = Paint(0.35f, 0.38f, 0.42f, "steel");
    public static readonly Material GateSteel = Paint(0.32f, 0.36f, 0.4f, "gate steel");
    public static readonly Material Gold = Paint(0.95f, 0.75f, 0.15f, "gold");
    /// <summary>
    /// The material's own name is "fuel 1", not the field's name, and the blue one follows the same
    /// pattern.
    /// </summary>
    public static readonly Material FuelRed = Paint(0.75f, 0.18f, 0.12f, "fuel 1");
    public static readonly Material FuelBlue = Paint(0.16f, 0.35f, 0.8f, "fuel 2");

    /// <summary>
    /// Returns a new material on each call, even for the same colour and name, so a caller that
    /// wants surfaces to share one must keep the result.
    /// </summary>
    public static Material Paint(ColorRgba color, string name) => new(color) { Name = name };

    private static Material Paint(float r, float g, float b, string name) => Paint(new ColorRgba(r, g, b), name);
}
