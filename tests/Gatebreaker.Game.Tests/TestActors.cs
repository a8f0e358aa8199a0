using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests;

/// <summary>The pieces the game's test scenes keep building: solid ground, the player's character and an enemy.</summary>
internal static class TestActors
{
    /// <summary>A 200 m slab whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        return ground;
    }

    /// <summary>The player's character with a rifle, tagged as the player; the test adds its input, health or camera.</summary>
    public static CharacterMotor Player(Scene scene, Vector3 feet, float yaw = 0)
    {
        var motor = ShooterCharacter.Create(scene, "Player", feet, CharacterLook.Player, GunSettings.Rifle);
        motor.SceneObject.Tag = CharacterHealth.PlayerTag;
        motor.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);
        return motor;
    }

    /// <summary>A walking enemy standing at <paramref name="feet"/>, with the scene's values kept.</summary>
    public static CharacterHealth Enemy(Scene scene, Vector3 feet, float health = 100)
    {
        var motor = ShooterCharacter.Create(scene, "Enemy", feet, CharacterLook.Soldier);
        motor.SceneObject.Tag = CharacterHealth.EnemyTag;
        motor.SceneObject.AddComponent<NavigationAgent>();
        var hp = motor.SceneObject.AddComponent<CharacterHealth>();
        hp.DontChangeInitHealth = true;
        hp.Health = health;
        return hp;
    }
}
