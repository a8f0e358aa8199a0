using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>A vehicle gun standing 1.5 above the ground, firing along +z, with whatever the test puts in its way.</summary>
internal sealed class GunScene : IDisposable
{
    public static readonly Vector3 Muzzle = new(0, 1.5f, 0);

    public GunScene(Action<Scene>? targets = null)
    {
        Host = TestWorld.Start(scene =>
        {
            var gunObject = scene.CreateObject("Gun");
            gunObject.Transform.Position = Muzzle;
            gunObject.AddComponent<ParticleSystem>().Emitting = false;
            gunObject.AddComponent<LineRenderer>();
            gunObject.AddComponent<AudioSource>().Clip = GameSounds.HeavyGun;
            gunObject.AddComponent<Light>().Kind = LightKind.Point;
            var face = scene.CreateObject("Face light").AddComponent<Light>();
            Gun = gunObject.AddComponent<PlayerShooting>();
            Gun.faceLight = face;
            targets?.Invoke(scene);
        });
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public PlayerShooting Gun { get; private set; } = null!;

    /// <summary>Whether the shot's line and both lights show.</summary>
    public bool EffectsOn => Gun.gunLine.Enabled && Gun.gunLight.Enabled && Gun.faceLight!.Enabled;

    public void Hold(bool held) => Host.Controls.SetButton(ControlNames.VehicleFire, ControlSource.Script, held);

    /// <summary>A box in the line of fire, its near face <paramref name="distance"/> ahead.</summary>
    public static SceneObject Target(Scene scene, string name, float distance)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = Muzzle + new Vector3(0, 0, distance + 0.25f);
        target.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.5f);
        return target;
    }
}
