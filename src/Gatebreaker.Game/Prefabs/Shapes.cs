/*
 * Each call creates a new named object in the given scene, sets its transform where it takes a
 * position, adds at most one component and fills it in. Solid does the work for meshes and Box
 * forwards to it, while the others build their objects directly. A call returns either the object
 * or the component it added, so the caller can go on adjusting it. Nothing is remembered between
 * calls, so repeating one makes a second object.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Drawn shapes, lights, particles and lines, each placed in one call; none has a collider.</summary>
public static class Shapes
{
    /// <summary>
    /// Position, angles and scale are set as local values, so under a parent they are relative to
    /// it and follow its movement.
    /// </summary>
    public static SceneObject Solid(
        Scene scene, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale,
        Vector3 euler = default, Transform? parent = null, bool castShadows = true)
    {
        var sceneObject = scene.CreateObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        sceneObject.Transform.LocalRotation = EulerAngles.ToRotation(euler);
        sceneObject.Transform.LocalScale = scale;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        return sceneObject;
    }

    /// <summary>
    /// The single yaw becomes the Y angle of Solid's euler, so a box made here turns about the
    /// vertical axis but cannot tilt. Shadows stay on through Solid's default.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Material material, Vector3 position, Vector3 scale, float yaw = 0, Transform? parent = null) =>
        Solid(scene, name, PrimitiveShape.Box, material, position, scale, new Vector3(0, yaw, 0), parent);

    /// <summary>
    /// An object with no renderer, meant as a parent: pass its Transform to the other calls and
    /// their local positions turn with its yaw.
    /// </summary>
    public static SceneObject Group(Scene scene, string name, Vector3 position, float yaw = 0)
    {
        var group = scene.CreateObject(name);
        group.Transform.SetPositionAndRotation(position, EulerAngles.ToRotation(0, yaw, 0));
        return group;
    }

    public static Light PointLight(Scene scene, string name, Vector3 position, ColorRgba color, float intensity, float range, Transform? parent = null)
    {
        var sceneObject = scene.CreateObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        var light = sceneObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>
    /// The angles turn the emitter's object, relative to the parent when there is one.
    /// </summary>
    public static ParticleSystem Particles(Scene scene, string name, ParticleSettings settings, Vector3 position, Vector3 euler, Transform? parent = null)
    {
        var sceneObject = scene.CreateObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        sceneObject.Transform.LocalRotation = EulerAngles.ToRotation(euler);
        var particles = sceneObject.AddComponent<ParticleSystem>();
        particles.Settings = settings;
        return particles;
    }

    /// <summary>
    /// The object gets no parent and no position here, so the points alone place the line.
    /// </summary>
    public static LineRenderer Line(Scene scene, string name, ReadOnlySpan<Vector3> points, float width, ColorRgba color, bool additive = false)
    {
        var line = scene.CreateObject(name).AddComponent<LineRenderer>();
        line.SetPoints(points);
        line.Width = width;
        line.Color = color;
        line.Additive = additive;
        return line;
    }
}
