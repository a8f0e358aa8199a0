/*
 * Builds a small world for the zombie tests and moves it on in fixed frames of 0.02 s. Build
 * registers a scene and loads it at once, so the callback has laid the ground, placed the player,
 * built the navigation and added the caller's zombies before the arena is returned. From then on
 * time passes only through Step and RunUntil, which drive the host that Dispose ends.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

/// <summary>Flat ground with its navigation mesh, a standing player at the origin facing +z, and zombies built by the game's prefab.</summary>
internal sealed class ZombieArena : IDisposable
{
    public const float Frame = 0.02f;

    private ZombieArena(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>
    /// Null until the scene callback in Build assigns it, which happens before populate runs.
    /// </summary>
    public CharacterMotor Player { get; private set; } = null!;

    public CharacterHealth PlayerHealth => Player.GetComponent<CharacterHealth>()!;

    public static ZombieArena Build(Action<ZombieArena>? populate = null, Vector3? playerAt = null)
    {
        var arena = new ZombieArena(new GameHost(seed: 11));
        arena.Host.RegisterScene("arena", scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The box is 1 high, so a centre at -0.5 puts its top face at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
            var player = ShooterCharacter.Create(scene, "Player", playerAt ?? Vector3.Zero, CharacterLook.Player);
            player.SceneObject.Tag = CharacterHealth.PlayerTag;
            var health = player.SceneObject.AddComponent<CharacterHealth>();
            health.DontChangeInitHealth = true;
            arena.Player = player;
            // Comes after the ground, which it needs, and before populate, so zombies are created
            // in a scene that already has its mesh.
            SceneNavigation.Build(scene);
            populate?.Invoke(arena);
        });
        arena.Host.LoadSceneNow("arena");
        return arena;
    }

    /// <summary>A zombie with the prefab's body and the given distances, its health kept at <paramref name="health"/>.</summary>
    public AICharacterControl Zombie(Vector3 feet, float yaw = 0, bool falling = false, float health = 100, float speed = 1.2f)
    {
        var zombie = Zombies.Zombie(Scene, feet, yaw, ZombieSettings.Shambler with { Speed = speed }, falling);
        var hp = zombie.GetComponent<CharacterHealth>()!;
        hp.DontChangeInitHealth = true;
        hp.Health = health;
        hp.MaxHealth = health;
        return zombie;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>Frames until <paramref name="done"/>, failing with the step's name after <paramref name="seconds"/>.</summary>
    public void RunUntil(string step, Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so one that already holds costs no frame.
        // Time is simulated, not real.
        for (float t = 0; !done(); t += Frame)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            Host.Frame(Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
