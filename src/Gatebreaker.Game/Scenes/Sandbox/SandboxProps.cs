using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.Sandbox;

/// <summary>Boxes of the sandbox: solid level geometry, and loose crates with a body.</summary>
internal static class SandboxProps
{
    public static readonly Material Ground = new(new ColorRgba(0.34f, 0.37f, 0.3f)) { Name = "ground" };
    public static readonly Material Concrete = new(new ColorRgba(0.58f, 0.57f, 0.54f)) { Name = "concrete" };
    public static readonly Material Asphalt = new(new ColorRgba(0.2f, 0.2f, 0.21f)) { Name = "asphalt" };
    public static readonly Material Brick = new(new ColorRgba(0.55f, 0.32f, 0.24f)) { Name = "brick" };
    public static readonly Material Plaster = new(new ColorRgba(0.78f, 0.74f, 0.64f)) { Name = "plaster" };
    public static readonly Material Roof = new(new ColorRgba(0.25f, 0.22f, 0.22f)) { Name = "roof" };
    public static readonly Material Window = new(new ColorRgba(0.12f, 0.16f, 0.22f)) { Name = "window" };
    public static readonly Material Wood = new(new ColorRgba(0.6f, 0.43f, 0.24f)) { Name = "wood" };
    public static readonly Material Stripe = new(new ColorRgba(0.9f, 0.75f, 0.2f)) { Name = "stripe" };

    /// <summary>A solid box of level geometry, turned by pitch, yaw and roll in degrees.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size, Material material, Vector3 eulerDegrees = default)
    {
        var block = scene.CreateObject(name);
        block.Transform.SetPositionAndRotation(centre, EulerAngles.ToRotation(eulerDegrees));
        block.AddComponent<BoxCollider>().Size = size;
        Draw(block.Transform, size, material);
        return block;
    }

    /// <summary>A drawn box without a collider (markings, trim).</summary>
    public static Transform Decal(Scene scene, string name, Transform parent, Vector3 localCentre, Vector3 size, Material material)
    {
        var decal = scene.CreateObject(name, parent);
        decal.Transform.LocalPosition = localCentre;
        Draw(decal.Transform, size, material);
        return decal.Transform;
    }

    /// <summary>A loose crate that vehicles can shove and scatter.</summary>
    public static PhysicsBody Crate(Scene scene, Vector3 centre, float size, float mass, float yawDegrees = 0)
    {
        var crate = scene.CreateObject("Crate");
        crate.Transform.SetPositionAndRotation(centre, EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));
        var body = crate.AddComponent<PhysicsBody>();
        body.Mass = mass;
        crate.AddComponent<BoxCollider>().Size = new Vector3(size);
        Draw(crate.Transform, new Vector3(size), Wood);
        return body;
    }

    private static void Draw(Transform target, Vector3 size, Material material)
    {
        // The model sits on a child so that the collider keeps the object's own unit scale.
        var model = target.SceneObject.Scene.CreateObject("Model", target);
        model.Transform.LocalScale = size;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
    }
}
