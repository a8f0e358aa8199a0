using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

/// <summary>
/// A flat floor (top at height 0) to put covers, characters and targets on, built in one scene
/// load so that every hook runs as in a level; then stepped at 60 frames a second.
/// </summary>
internal sealed class Arena : IDisposable
{
    public const float Frame = 1f / 60f;

    private Arena(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public CharacterRegistry Registry => CharacterRegistry.Of(Scene);

    public static Arena Build(Action<Scene> setup, int seed = 1)
    {
        var host = new GameHost(seed);
        host.RegisterScene("arena", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            setup(scene);
        });
        host.LoadSceneNow("arena");
        return new Arena(host);
    }

    /// <summary>A wall whose standing face's middle, on the floor, is at <paramref name="face"/>, facing along <paramref name="yaw"/>.</summary>
    public static Cover Wall(Scene scene, Vector3 face, float yaw, float width, float height, float depth = 0.4f, string name = "Wall")
    {
        var rotation = EulerAngles.ToRotation(0, yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var wall = scene.CreateObject(name);
        wall.Transform.SetPositionAndRotation(face + forward * (depth / 2) + Vector3.UnitY * (height / 2), rotation);
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, height, depth);
        return wall.AddComponent<Cover>();
    }

    /// <summary>A tenth of a second of silence: enough for a shot to be heard playing.</summary>
    public static readonly AudioClip ShotSound = new("shot", new float[2205], 22050);

    public static CharacterMotor Character(Scene scene, Vector3 position, string name = "Character", float yaw = 0) =>
        Character(scene, position, name, yaw, GunSettings.Rifle);

    public static CharacterMotor Character(Scene scene, Vector3 position, string name, float yaw, params ReadOnlySpan<GunSettings> guns)
    {
        var motor = ShooterCharacter.Create(scene, name, position, CharacterLook.Soldier, guns);
        foreach (var gun in motor.Weapons)
            gun.ShotClip = ShotSound;
        motor.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);
        return motor;
    }

    /// <summary>A solid box standing on the floor with a health that records its hits.</summary>
    public static TestHealth Target(Scene scene, Vector3 footing, Vector3 size, string name = "Target")
    {
        return Block(scene, footing, size, name).AddComponent<TestHealth>();
    }

    /// <summary>A solid box standing on the floor.</summary>
    public static SceneObject Block(Scene scene, Vector3 footing, Vector3 size, string name = "Block")
    {
        var block = scene.CreateObject(name);
        block.Transform.Position = footing + Vector3.UnitY * (size.Y / 2);
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>Steps with the command given before every frame.</summary>
    public void Step(int frames, Action command)
    {
        for (int i = 0; i < frames; i++)
        {
            command();
            Host.Frame(Frame);
        }
    }

    /// <summary>Steps while the condition holds, at most <paramref name="limit"/> frames; false when it still held.</summary>
    public bool StepUntil(Func<bool> done, int limit, Action? command = null)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done())
                return true;
            command?.Invoke();
            Host.Frame(Frame);
        }

        return done();
    }

    public void Dispose() => Host.Dispose();
}
