using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>
/// What there is to fight in front of the parked vehicles: a breakable gate ahead of the carrier,
/// a group of enemy dummies ahead of the sedan, and a row of crates that hold like a wall until a
/// vehicle knocks them loose. Placed around the origin given, with +z ahead of the vehicles.
/// </summary>
internal static class DriveYard
{
    private static readonly Vector3[] DummySpots = [new(-3, 0, 12), new(-1, 0, 15.5f), new(-5.5f, 0, 16), new(-2.5f, 0, 20), new(1.5f, 0, 11)];

    public static BreakableGate Build(Scene scene, Vector3 origin)
    {
        var gate = Gates.Breakable(scene, origin + new Vector3(5, 0, 16));
        for (int i = 0; i < DummySpots.Length; i++)
            Dummy(scene, origin + DummySpots[i], $"Dummy {i + 1}", 180 + i * 23);
        for (int i = 0; i < 5; i++)
            Crates.Held(scene, origin + new Vector3(-10 + i * 1.05f, 0.5f, 24));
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
}
