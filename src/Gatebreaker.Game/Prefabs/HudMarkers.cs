using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The shapes on the minimap: flat glowing pieces on the map layer, which only the map camera
/// draws, casting no shadow on the level far below. Each marker is an object whose children make
/// its shape; which way a shape lies depends on how the minimap turns its marker.
/// </summary>
public static class HudMarkers
{
    /// <summary>Objects only the minimap camera draws.</summary>
    public const int MapLayer = 8;

    /// <summary>How much wider the dark outline under a shape is, in metres.</summary>
    private const float Outline = 1.2f;

    public static readonly Material PlayerGlow = Glowing(new(0.35f, 0.95f, 1f), "map player");
    public static readonly Material SectorGlow = Glowing(new(1f, 0.72f, 0.25f), "map sector");
    public static readonly Material EnemyGlow = Glowing(new(1f, 0.2f, 0.14f), "map enemy");

    /// <summary>The dark of outlines and of the ring's hole, which keeps shapes clear on pale ground.</summary>
    public static readonly Material Hole = new(new ColorRgba(0.03f, 0.035f, 0.04f)) { Name = "map hole" };

    /// <summary>The player's arrow, pointing his way once pitched to look straight down.</summary>
    public static SceneObject PlayerArrow(Scene scene)
    {
        var marker = Marker(scene, "Player marker", active: true);
        var shape = Upright(scene, marker);
        Chevron(scene, shape, PlayerGlow, length: 9, span: 7.5f, width: 2.2f);
        return marker;
    }

    /// <summary>A ring lying flat on the target; the minimap never turns it.</summary>
    public static SceneObject SectorRing(Scene scene)
    {
        var marker = Marker(scene, "Next sector near marker", active: false);
        Disc(scene, marker.Transform, SectorGlow, 9, Vector3.Zero);
        Disc(scene, marker.Transform, Hole, 5.5f, new(0, 0.2f, 0), outlined: false);
        Disc(scene, marker.Transform, SectorGlow, 2.5f, new(0, 0.4f, 0), outlined: false);
        return marker;
    }

    /// <summary>A chevron pointing away from the object it faces: the way to a far target.</summary>
    public static SceneObject FarChevron(Scene scene, string name, Material glow, float size, bool active)
    {
        var marker = Marker(scene, name, active);
        var shape = scene.CreateObject("Shape", marker.Transform);
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Chevron(scene, shape.Transform, glow, length: size, span: size * 1.1f, width: size * 0.25f);
        return marker;
    }

    /// <summary>A dot that reads the same however its yaw turns, once pitched to look straight down.</summary>
    public static SceneObject UprightDot(Scene scene, string name, Material glow, float size, bool active)
    {
        var marker = Marker(scene, name, active);
        Disc(scene, Upright(scene, marker), glow, size, Vector3.Zero);
        return marker;
    }

    private static SceneObject Marker(Scene scene, string name, bool active)
    {
        var marker = scene.CreateObject(name);
        marker.Layer = MapLayer;
        marker.SetActive(active);
        return marker;
    }

    /// <summary>
    /// A child that lays a shape drawn flat (facing +y, pointing +z) into the plane a marker pitched
    /// by 90 degrees shows from above: facing the sky along the marker's −z, pointing along its +y.
    /// </summary>
    private static Transform Upright(Scene scene, SceneObject marker)
    {
        var shape = scene.CreateObject("Shape", marker.Transform);
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        return shape.Transform;
    }

    /// <summary>Two bars meeting at a tip on +z, lying flat over a dark outline that keeps them clear on pale ground.</summary>
    private static void Chevron(Scene scene, Transform parent, Material glow, float length, float span, float width)
    {
        var tip = new Vector3(0, 0, length / 2);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var end = new Vector3(side * span / 2, 0, -length / 2);
            Bar(scene, parent, Hole, tip - new Vector3(0, 0.3f, 0), end - new Vector3(0, 0.3f, 0), width + Outline);
            Bar(scene, parent, glow, tip, end, width);
        }
    }

    private static void Bar(Scene scene, Transform parent, Material material, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var bar = Piece(scene, parent, PrimitiveShape.Box, material);
        bar.LocalPosition = (from + to) / 2;
        bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        bar.LocalScale = new Vector3(width, 0.2f, along.Length() + width);
    }

    private static void Disc(Scene scene, Transform parent, Material material, float diameter, Vector3 centre, bool outlined = true)
    {
        if (outlined)
            Disc(scene, parent, Hole, diameter + Outline, centre - new Vector3(0, 0.1f, 0), outlined: false);
        var disc = Piece(scene, parent, PrimitiveShape.Cylinder, material);
        disc.LocalPosition = centre;
        disc.LocalScale = new Vector3(diameter, 0.05f, diameter);
    }

    private static Transform Piece(Scene scene, Transform parent, PrimitiveShape shape, Material material)
    {
        var piece = scene.CreateObject("Piece", parent);
        piece.Layer = MapLayer;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return piece.Transform;
    }

    private static Material Glowing(ColorRgba colour, string name) => new(colour * 0.4f) { Name = name, Emission = colour * 0.9f };
}
