/*
 * Holds a fixed set of named materials as get-only properties whose initialisers run when the
 * palette is constructed. Reading a property again returns the same material, so a scene shares
 * materials by passing one palette around, while a second palette brings a complete new set. The
 * plain surfaces come from Paint and the light-giving ones from Glowing, which differ only in
 * whether an emission is set.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The checkpoint's materials at dusk, made afresh for each load so that no scene changes another's.</summary>
public sealed class DuskPalette
{
    public Material Ground { get; } = Paint(new(0.04f, 0.05f, 0.022f), "ground");

    public Material Dirt { get; } = Paint(new(0.07f, 0.05f, 0.03f), "dirt");

    public Material Asphalt { get; } = Paint(new(0.025f, 0.025f, 0.028f), "asphalt");

    public Material RoadPaint { get; } = Paint(new(0.45f, 0.43f, 0.36f), "road paint");

    public Material Concrete { get; } = Paint(new(0.15f, 0.14f, 0.12f), "concrete");

    public Material DarkConcrete { get; } = Paint(new(0.065f, 0.06f, 0.055f), "dark concrete");

    public Material Metal { get; } = Paint(new(0.12f, 0.125f, 0.13f), "metal");

    public Material Rust { get; } = Paint(new(0.16f, 0.05f, 0.02f), "rust");

    public Material HazardYellow { get; } = Paint(new(0.7f, 0.4f, 0.01f), "hazard yellow");

    public Material Black { get; } = Paint(new(0.02f, 0.02f, 0.02f), "black");

    public Material Wood { get; } = Paint(new(0.17f, 0.085f, 0.03f), "wood");

    public Material Sandbag { get; } = Paint(new(0.22f, 0.17f, 0.09f), "sandbag");

    public Material Olive { get; } = Paint(new(0.05f, 0.065f, 0.028f), "olive");

    public Material CarRed { get; } = Paint(new(0.36f, 0.02f, 0.012f), "car red");

    public Material Glass { get; } = Paint(new(0.02f, 0.03f, 0.04f), "glass");

    public Material Rubber { get; } = Paint(new(0.015f, 0.015f, 0.015f), "rubber");

    public Material BarrelBlue { get; } = Paint(new(0.02f, 0.05f, 0.17f), "barrel blue");

    public Material Skin { get; } = Paint(new(0.33f, 0.18f, 0.1f), "skin");

    public Material ZombieSkin { get; } = Paint(new(0.12f, 0.16f, 0.08f), "zombie skin");

    /// <summary>
    /// Worked through Glowing, this gives a base of (0.5, 0.475, 0.4) and an emission of (3, 2.85,
    /// 2.4).
    /// </summary>
    public Material Headlight { get; } = Glowing(new(1f, 0.95f, 0.8f), 3f, "headlight");

    public Material TailLight { get; } = Glowing(new(1f, 0.05f, 0.02f), 2f, "tail light");

    public Material LampBulb { get; } = Glowing(new(1f, 0.75f, 0.45f), 4f, "lamp bulb");

    public Material Window { get; } = Glowing(new(1f, 0.7f, 0.35f), 1.3f, "lit window");

    public Material Neon { get; } = Glowing(new(0.1f, 0.9f, 1f), 3f, "neon");

    public Material Gold { get; } = Glowing(new(1f, 0.72f, 0.2f), 1.2f, "gold key");

    public Material Marker { get; } = Glowing(new(0.2f, 1f, 0.3f), 2f, "map marker");

    /// <summary>
    /// Builds a new material on each call and keeps no reference to it, so a caller wanting one
    /// colour on several objects must hold on to the result.
    /// </summary>
    public static Material Paint(ColorRgba color, string name) => new(color) { Name = name };

    /// <summary>
    /// The base is half the colour whatever the strength, so strength changes only the emission. At
    /// 1.3 the window's emission is (1.3, 0.91, 0.455), with just its red above 1.
    /// </summary>
    private static Material Glowing(ColorRgba color, float strength, string name) =>
        new(color * 0.5f) { Name = name, Emission = color * strength };
}
