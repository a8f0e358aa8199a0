using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Boxes of level geometry: solid blocks with a collider, drawn-only decals, ramps and buildings.</summary>
public static class Blocks
{
    /// <summary>A solid box of level geometry, turned by pitch, yaw and roll in degrees.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, Material material, Vector3 eulerDegrees = default)
    {
        var block = scene.CreateObject(name);
        block.Transform.SetPositionAndRotation(centre, EulerAngles.ToRotation(eulerDegrees));
        block.AddComponent<BoxCollider>().Size = size;
        Draw(block.Transform, size, material);
        return block;
    }

    /// <summary>
    /// A drawn box without a collider (markings, trim). Markings flat on the ground should not
    /// cast shadows: they shade nothing, and would cost the shadow map a layer over their area.
    /// </summary>
    public static Transform Decal(Scene scene, string name, Transform parent, Vector3 localCentre, Vector3 size, Material material, bool castShadows = true)
    {
        var decal = scene.CreateObject(name, parent);
        decal.Transform.LocalPosition = localCentre;
        Draw(decal.Transform, size, material, castShadows);
        return decal.Transform;
    }

    /// <summary>The ground slab, its top at y = 0, centred on <paramref name="centre"/>.</summary>
    public static SceneObject Ground(Scene scene, Vector3 centre, Vector2 size) =>
        Box(scene, "Ground", centre + new Vector3(0, -0.5f, 0), new(size.X, 1, size.Y), Materials.Ground);

    /// <summary>A concrete slab rising along +z from <paramref name="foot"/> to <paramref name="height"/> at <paramref name="degrees"/>.</summary>
    public static SceneObject Ramp(Scene scene, Vector3 foot, float width, float height, float degrees)
    {
        const float Thickness = 0.5f;
        float angle = degrees * Angles.DegToRad;
        float length = height / MathF.Sin(angle);
        var rotation = EulerAngles.ToRotation(new Vector3(-degrees, 0, 0));
        var topCentre = foot + new Vector3(0, height / 2, height / 2 / MathF.Tan(angle));
        var centre = topCentre - Vector3.Transform(Vector3.UnitY, rotation) * (Thickness / 2);
        return Box(scene, "Ramp", centre, new(width, Thickness, length), Materials.Concrete, new(-degrees, 0, 0));
    }

    /// <summary>A block of a building standing on <paramref name="foot"/>, with a roof and a band of windows every storey.</summary>
    public static SceneObject Building(Scene scene, Vector3 foot, Vector3 size, Material walls)
    {
        var building = Box(scene, "Building", foot + new Vector3(0, size.Y / 2, 0), size, walls);
        Decal(scene, "Roof", building.Transform, new(0, size.Y / 2 + 0.1f, 0), new(size.X + 0.4f, 0.2f, size.Z + 0.4f), Materials.Roof);
        for (float y = 2; y < size.Y - 1; y += 3)
        {
            Decal(scene, "Windows", building.Transform, new(0, y - size.Y / 2, 0), new(size.X + 0.05f, 1.2f, size.Z - 2), Materials.Window, castShadows: false);
            Decal(scene, "Windows", building.Transform, new(0, y - size.Y / 2, 0), new(size.X - 2, 1.2f, size.Z + 0.05f), Materials.Window, castShadows: false);
        }

        return building;
    }

    internal static void Draw(Transform target, Vector3 size, Material material, bool castShadows = true)
    {
        // The model sits on a child so that the collider keeps the object's own unit scale.
        var model = target.SceneObject.Scene.CreateObject("Model", target);
        model.Transform.LocalScale = size;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
    }
}
