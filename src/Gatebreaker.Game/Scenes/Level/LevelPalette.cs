/*
 * Holds the materials that the level's builders share, made once per run. The flat paints come
 * from Materials.Paint, which takes a colour and a name, while the lamp is built directly because
 * it also glows. The two arrays at the end pick a material by sector number, 0 to 7, one for
 * ground and one for walls, so both must keep eight entries in sector order. Static fields
 * initialise from top to bottom, so a paint that an array uses has to stand above it, or the array
 * would hold null in that place.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>The level's own paints beyond the kit's: each sector's ground and walls read as its own place.</summary>
internal static class LevelPalette
{
    public static readonly Material Cobbles = Materials.Paint(new ColorRgba(0.3f, 0.28f, 0.27f), "cobbles");
    public static readonly Material Paving = Materials.Paint(new ColorRgba(0.5f, 0.41f, 0.3f), "paving");
    /// <summary>
    /// Sector 3 takes this for its ground and its walls alike, so a new colour here shifts both.
    /// </summary>
    public static readonly Material YardConcrete = Materials.Paint(new ColorRgba(0.36f, 0.37f, 0.39f), "yard concrete");
    public static readonly Material Sand = Materials.Paint(new ColorRgba(0.58f, 0.48f, 0.32f), "sand");
    public static readonly Material Grass = Materials.Paint(new ColorRgba(0.22f, 0.36f, 0.15f), "grass");
    public static readonly Material Field = Materials.Paint(new ColorRgba(0.62f, 0.55f, 0.28f), "field");
    public static readonly Material Olive = Materials.Paint(new ColorRgba(0.3f, 0.32f, 0.2f), "olive");
    public static readonly Material Water = Materials.Paint(new ColorRgba(0.12f, 0.24f, 0.32f), "water");
    public static readonly Material Ochre = Materials.Paint(new ColorRgba(0.78f, 0.58f, 0.3f), "ochre");
    public static readonly Material Terracotta = Materials.Paint(new ColorRgba(0.66f, 0.36f, 0.22f), "terracotta");
    public static readonly Material BarnRed = Materials.Paint(new ColorRgba(0.55f, 0.16f, 0.12f), "barn red");
    public static readonly Material Hay = Materials.Paint(new ColorRgba(0.82f, 0.7f, 0.36f), "hay");
    public static readonly Material TankWhite = Materials.Paint(new ColorRgba(0.82f, 0.83f, 0.8f), "tank white");
    public static readonly Material ContainerBlue = Materials.Paint(new ColorRgba(0.18f, 0.32f, 0.55f), "container blue");
    public static readonly Material ContainerRed = Materials.Paint(new ColorRgba(0.6f, 0.2f, 0.15f), "container red");
    public static readonly Material ContainerGreen = Materials.Paint(new ColorRgba(0.2f, 0.42f, 0.3f), "container green");
    public static readonly Material CraneYellow = Materials.Paint(new ColorRgba(0.9f, 0.68f, 0.12f), "crane yellow");
    public static readonly Material Sandbag = Materials.Paint(new ColorRgba(0.6f, 0.54f, 0.4f), "sandbag");
    public static readonly Material Helipad = Materials.Paint(new ColorRgba(0.3f, 0.32f, 0.3f), "helipad");
    /// <summary>
    /// Shared by the explosive barrels, the bands of the fuel tanks and the flag in the start
    /// compound; recolouring it changes all three.
    /// </summary>
    public static readonly Material Hazard = Materials.Paint(new ColorRgba(0.85f, 0.22f, 0.1f), "hazard red");
    public static readonly Material CompoundConcrete = Materials.Paint(new ColorRgba(0.38f, 0.37f, 0.35f), "compound concrete");
    /// <summary>
    /// Emission has to be set in an initialiser, as the Paint calls above pass only a colour and a
    /// name. The glow is a little warmer than the surface: green 0.85 against 0.9 and blue 0.55
    /// against 0.65.
    /// </summary>
    public static readonly Material Lamp = new(new ColorRgba(1f, 0.9f, 0.65f)) { Name = "lamp", Emission = new ColorRgba(1f, 0.85f, 0.55f) };

    /// <summary>Each sector's ground.</summary>
    public static readonly Material[] SectorGround = [CompoundConcrete, Cobbles, Paving, YardConcrete, Sand, Grass, Olive, Materials.Asphalt];

    /// <summary>Each sector's walls and choke point.</summary>
    public static readonly Material[] SectorWalls = [Materials.Concrete, Materials.Brick, Ochre, YardConcrete, Materials.Concrete, Materials.Wood, Sandbag, Materials.Concrete];
}
