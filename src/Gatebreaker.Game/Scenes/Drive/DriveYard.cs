using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Sandbox;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.Drive;

/// <summary>
/// What there is to fight in front of the parked vehicles: a breakable gate ahead of the carrier,
/// a group of enemy dummies ahead of the sedan, and a row of crates that hold like a wall until a
/// vehicle knocks them loose. Placed around the origin given, with +z ahead of the vehicles.
/// </summary>
internal static class DriveYard
{
    private static readonly Vector3[] DummySpots = [new(-3, 0, 12), new(-1, 0, 15.5f), new(-5.5f, 0, 16), new(-2.5f, 0, 20), new(1.5f, 0, 11)];

    private static readonly Material Steel = new(new ColorRgba(0.32f, 0.36f, 0.4f)) { Name = "gate steel" };

    public static BreakableGate Build(Scene scene, Vector3 origin)
    {
        var gate = Gate(scene, origin + new Vector3(5, 0, 16));
        for (int i = 0; i < DummySpots.Length; i++)
            Dummy(scene, origin + DummySpots[i], $"Dummy {i + 1}", 180 + i * 23);
        for (int i = 0; i < 5; i++)
            HeldCrate(scene, origin + new Vector3(-10 + i * 1.05f, 0.5f, 24));
        return gate;
    }

    /// <summary>A steel panel between two posts; shooting it down opens the way.</summary>
    private static BreakableGate Gate(Scene scene, Vector3 foot)
    {
        SandboxProps.Block(scene, "Gate post", foot + new Vector3(-3.6f, 2, 0), new(0.8f, 4, 0.8f), SandboxProps.Concrete);
        SandboxProps.Block(scene, "Gate post", foot + new Vector3(3.6f, 2, 0), new(0.8f, 4, 0.8f), SandboxProps.Concrete);
        var panel = SandboxProps.Block(scene, "Gate", foot + new Vector3(0, 1.6f, 0), new(6.4f, 3.2f, 0.3f), Steel);
        SandboxProps.Decal(scene, "Stripe", panel.Transform, new(0, 0.9f, 0), new(6.42f, 0.3f, 0.32f), SandboxProps.Stripe);
        var gate = panel.AddComponent<BreakableGate>();
        gate.objectToDestroy = panel;
        return gate;
    }

    /// <summary>An unarmed enemy standing still: it falls when shot or run over.</summary>
    private static void Dummy(Scene scene, Vector3 feet, string name, float yaw)
    {
        var motor = ShooterCharacter.Create(scene, name, feet, CharacterLook.Soldier);
        var root = motor.SceneObject;
        root.Tag = CharacterHealth.EnemyTag;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Engine.Mathematics.Angles.DegToRad);
        root.AddComponent<CharacterHealth>();
        // The mark of a walking enemy; it stays put, and the physics moves it when rammed.
        var agent = root.AddComponent<NavigationAgent>();
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        root.AddComponent<DummyLookout>();
    }

    private static void HeldCrate(Scene scene, Vector3 centre)
    {
        var body = SandboxProps.Crate(scene, centre, 1, 30);
        body.IsKinematic = true;
        var volume = scene.CreateObject("Touch volume", body.Transform);
        volume.Layer = Layers.IgnoreQueries;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.3f);
        body.SceneObject.AddComponent<InteractiveCrate>();
    }
}
