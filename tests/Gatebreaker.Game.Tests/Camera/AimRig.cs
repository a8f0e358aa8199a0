using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// Enemies in front of an inert orbit camera that a test places and turns by hand, then asks to
/// aim. The player stands out of the way behind the camera, and shots start at the camera, so
/// each line of fire runs from the camera's own position.
/// </summary>
internal static class AimRig
{
    public static readonly Vector3 Eye = new(0, 1.5f, 0);

    public static OrbitRig Build(Action<Scene> enemies)
    {
        var rig = OrbitRig.Build(enemies);
        rig.Place(new Vector3(0, 0, -5));
        rig.Camera.autoCross = true;
        rig.Camera.useGunPosition = false;
        View(rig, Eye, 0, 0);
        // The soldiers' first update lists the characters.
        rig.Run(1);
        return rig;
    }

    public static void View(OrbitRig rig, Vector3 position, float pitch, float yaw) =>
        rig.View.SetPositionAndRotation(position, EulerAngles.ToRotation(pitch, yaw, 0));

    /// <summary>An aware soldier standing still, <paramref name="distance"/> away along the heading <paramref name="yaw"/>.</summary>
    public static CharacterMotor Enemy(Scene scene, float yaw, float distance, string name = "Soldier")
    {
        float radians = yaw * (MathF.PI / 180f);
        return Enemy(scene, new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * distance, name);
    }

    public static CharacterMotor Enemy(Scene scene, Vector3 feet, string name = "Soldier")
    {
        var motor = ShooterCharacter.Create(scene, name, feet, CharacterLook.Soldier);
        motor.SceneObject.Tag = CharacterHealth.EnemyTag;
        motor.GetComponent<PhysicsBody>()!.IsKinematic = true;
        motor.SceneObject.AddComponent<TestSoldier>();
        return motor;
    }

    public static SceneObject Wall(Scene scene, Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>The point aimed at: 0.8 of the enemy's current height above its feet.</summary>
    public static Vector3 AimPoint(CharacterMotor enemy) => enemy.Transform.Position + Vector3.UnitY * (enemy.CurrentHeight * 0.8f);
}
