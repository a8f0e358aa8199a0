using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>Builds a ready character: body, capsule, motor, figure and guns.</summary>
public static class ShooterCharacter
{
    public const float Mass = 80f;

    /// <summary>
    /// A character standing at <paramref name="position"/> with the given guns in its weapon list,
    /// in order, the first in hand. The game adds its health, brain or input controller to the
    /// returned motor's object.
    /// </summary>
    public static CharacterMotor Create(Scene scene, string name, Vector3 position, CharacterLook look, params ReadOnlySpan<GunSettings> guns)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = Mass;
        body.FreezeRotation = true;
        var motor = root.AddComponent<CharacterMotor>();
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = motor.Radius;
        capsule.Height = motor.StandingHeight;
        capsule.Center = new Vector3(0, motor.StandingHeight * 0.5f, 0);
        capsule.Friction = 0;
        var figure = CharacterFigure.Build(root, look);
        foreach (var settings in guns)
            motor.AddWeapon(CreateGun(figure.Parts!.GunMount, settings));
        return motor;
    }

    /// <summary>A gun object (muzzle at its origin, barrel along its forward) with its model, tracer, flash and sound (silent unless given a shot sound).</summary>
    public static Gun CreateGun(Transform parent, GunSettings settings, AudioClip? shotClip = null)
    {
        var scene = parent.SceneObject.Scene;
        var holder = scene.CreateObject("Gun", parent);
        var steel = new Material(new ColorRgba(0.12f, 0.12f, 0.13f));
        AddPiece(holder.Transform, "Barrel", steel, new Vector3(0, 0, -0.3f), new Vector3(0.07f, 0.1f, 0.6f));
        AddPiece(holder.Transform, "Grip", steel, new Vector3(0, -0.1f, -0.42f), new Vector3(0.06f, 0.16f, 0.08f));

        var tracer = holder.AddComponent<LineRenderer>();
        tracer.Width = 0.025f;
        tracer.Color = new ColorRgba(1f, 0.85f, 0.45f, 0.9f);
        tracer.Additive = true;

        var flash = scene.CreateObject("Muzzle flash", holder.Transform);
        var particles = flash.AddComponent<ParticleSystem>();
        particles.Settings = ParticlePresets.MuzzleFlash;
        particles.Emitting = false;
        var light = flash.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new ColorRgba(1f, 0.7f, 0.35f);
        light.Intensity = 2.5f;
        light.Range = 5f;

        var sound = holder.AddComponent<AudioSource>();
        sound.Spatial = true;
        sound.Group = AudioGroup.Effects;

        var gun = holder.AddComponent<Gun>();
        gun.Apply(settings);
        gun.ShotClip = shotClip;
        return gun;
    }

    private static void AddPiece(Transform parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var piece = parent.SceneObject.Scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
