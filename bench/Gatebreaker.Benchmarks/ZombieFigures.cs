using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// A hundred zombies chasing a player who circles the field out of their reach, so that every one
/// keeps chasing and re-planning: their behaviour, walking bodies, animation and agents, one frame
/// at a time with the physics step left out.
/// </summary>
internal static class ZombieFigures
{
    private const int Count = 100;
    private const float Circle = 30f;

    public static void Run()
    {
        using var host = Horde();
        void Frame() => host.Frame(1f / 60f);
        Measure.Report("zombies_100_ms", Measure.MeanSeconds(Frame, 600) * 1e3, "ms");
        Measure.Report("zombies_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");
    }

    private static GameHost Horde()
    {
        var host = new GameHost(seed: 9);
        host.RegisterScene("horde", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            var player = scene.CreateObject("Player");
            player.Tag = CharacterHealth.PlayerTag;
            player.Transform.Position = new Vector3(Circle, 0, 0);
            player.AddComponent<Circler>().Radius = Circle;
            SceneNavigation.Build(scene);
            var settings = ZombieSettings.Shambler with { AwareDistance = 200 };
            for (var i = 0; i < Count; i++)
            {
                var angle = i * 2.4f;
                var at = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (8 + i % 10);
                Zombies.Zombie(scene, at, i * 37f, settings);
            }
        });
        host.LoadSceneNow("horde");
        // The physics step is left out: no step ever falls due.
        host.Time.FixedDeltaTime = 1e6f;
        host.RunFrames(3000);
        return host;
    }
}
