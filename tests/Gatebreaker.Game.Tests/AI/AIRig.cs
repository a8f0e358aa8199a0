using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

/// <summary>
/// A small headless fight: open ground, the walls and soldiers a test places, a player who does
/// not die unless told, and the navigation mesh built over it all.
/// </summary>
internal sealed class AIRig : IDisposable
{
    public const float Delta = 1f / 60f;

    private AIRig(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public CharacterMotor Player { get; private set; } = null!;

    /// <summary>Builds the scene: the player at <paramref name="player"/>, facing +z, then what <paramref name="build"/> adds.</summary>
    public static AIRig Build(Vector3 player, Action<Scene> build)
    {
        var host = new GameHost(seed: 3);
        var rig = new AIRig(host);
        host.RegisterScene("ai", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            rig.Player = PlayerAt(scene, player);
            build(scene);
            SceneNavigation.Build(scene);
        });
        host.LoadSceneNow("ai");
        return rig;
    }

    public static AIController Soldier(Scene scene, Vector3 feet, float yaw = 0, string name = "Soldier") =>
        Soldiers.Soldier(scene, feet, yaw, name, health: 100);

    /// <summary>A solid wall standing on the ground, its forward turned by <paramref name="yaw"/>; a cover when asked.</summary>
    public static SceneObject Wall(Scene scene, Vector3 foot, float yaw, float width, float height, bool cover = true, float depth = 0.4f)
    {
        var wall = scene.CreateObject(cover ? "Cover" : "Wall");
        wall.Transform.SetPositionAndRotation(foot + new Vector3(0, height / 2, 0), EulerAngles.ToRotation(0, yaw, 0));
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, height, depth);
        if (cover)
            wall.AddComponent<Cover>();
        return wall;
    }

    public void Frames(int count, Action? beforeEach = null)
    {
        for (int i = 0; i < count; i++)
        {
            beforeEach?.Invoke();
            Host.Frame(Delta);
        }
    }

    /// <summary>Frames until <paramref name="done"/>; the failure names the step.</summary>
    public void RunUntil(string step, Func<bool> done, float seconds, Action? beforeEach = null)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            beforeEach?.Invoke();
            Host.Frame(Delta);
        }
    }

    public void Dispose() => Host.Dispose();

    private static CharacterMotor PlayerAt(Scene scene, Vector3 feet)
    {
        var motor = ShooterCharacter.Create(scene, "Player", feet, CharacterLook.Player, GunSettings.Rifle);
        motor.SceneObject.Tag = CharacterHealth.PlayerTag;
        var health = motor.SceneObject.AddComponent<CharacterHealth>();
        health.DontChangeInitHealth = true;
        health.Health = health.MaxHealth = 1000;
        return motor;
    }
}
