using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks;

/// <summary>Character figures: forty motors walking and shooting at targets, a whole frame each.</summary>
internal static class ShooterFigures
{
    private const int Characters = 40;

    public static void Run()
    {
        using var host = Skirmish();
        void Frame() => host.Frame(1f / 60f);
        Measure.Report("motors_40_ms", Measure.MedianSeconds(Frame, 600) * 1e3, "ms");
        Measure.Report("motors_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");
    }

    /// <summary>Forty characters in lanes 3 m apart, each facing a target 20 m down its lane, with a low wall to duck behind.</summary>
    private static GameHost Skirmish()
    {
        var host = new GameHost(seed: 3);
        host.RegisterScene("skirmish", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            for (var i = 0; i < Characters; i++)
            {
                var lane = new Vector3((i % 10 - 5) * 6f, 0, (i / 10) * 30f);
                var target = scene.CreateObject("Target");
                target.Transform.Position = lane + new Vector3(0, 1, 20);
                target.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 0.5f);
                var wall = scene.CreateObject("Wall");
                wall.Transform.Position = lane + new Vector3(0, 0.55f, 4);
                wall.AddComponent<BoxCollider>().Size = new Vector3(3, 1.1f, 0.4f);
                wall.AddComponent<Cover>();
                var motor = ShooterCharacter.Create(scene, "Soldier", lane, CharacterLook.Soldier, GunSettings.Rifle);
                var skirmisher = motor.SceneObject.AddComponent<Skirmisher>();
                skirmisher.Motor = motor;
                skirmisher.Target = lane + new Vector3(0, 1.2f, 20);
            }
        });
        host.LoadSceneNow("skirmish");
        // Nearly a minute of play first: the runtime's tiered compiler needs about a thousand frames
        // of this scene before the frame code runs fully optimised (without tiering it does from the start).
        host.RunFrames(3000);
        return host;
    }
}
