using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>A headless host with one scene built by the test, on solid ground, and the pieces such scenes share.</summary>
internal static class TestWorld
{
    public static GameHost Start(Action<Scene> build)
    {
        var host = new GameHost(seed: 5);
        host.RegisterScene("world", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            build(scene);
        });
        host.LoadSceneNow("world");
        return host;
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

    /// <summary>A game controller that says whether the player drives; nothing else of it is used.</summary>
    public static GameController Controller(Scene scene, bool playerIn)
    {
        var controller = scene.CreateObject("Game controller").AddComponent<GameController>();
        controller.buttonGetInOutCar = scene.CreateObject("Button");
        controller.isPlayerIn = playerIn;
        return controller;
    }

    /// <summary>Frames of <paramref name="delta"/> until <paramref name="done"/>, failing after <paramref name="seconds"/>.</summary>
    public static void RunUntil(this GameHost host, string step, Func<bool> done, float seconds, float delta = 0.02f)
    {
        for (float t = 0; !done(); t += delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            host.Frame(delta);
        }
    }
}
