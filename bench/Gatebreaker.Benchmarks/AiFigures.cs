using System.Diagnostics;
using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks;

/// <summary>Soldier AI figures: forty soldiers fighting, the worst cover search, and sight tests.</summary>
internal static class AiFigures
{
    private const float Delta = 1f / 60f;

    /// <summary>Searches run before the timing, so the search is measured as the optimising compiler leaves it.</summary>
    private const int Warmup = 3000;

    public static void Run()
    {
        Fight();
        CoverSearch();
        SightTests();
    }

    /// <summary>
    /// Forty aware soldiers fighting a pacing player among eighty covers: the soldiers' brains and
    /// their navigation agents in each frame's update phase, without the motors, figures and guns
    /// they drive and without the physics step. What the whole frame allocates, the physics of the
    /// fight included, is reported beside it.
    /// </summary>
    private static void Fight()
    {
        using var host = AiArena.Start(soldiers: 40, covers: 80, ringRadius: 14);
        host.RunFrames(1);
        var soldiers = host.Scene.FindAll<AIController>();
        UpdateClock.Enclose(host.Scene, soldiers.SelectMany(ai => new Component[] { ai, ai.GetComponent<NavigationAgent>()! }));
        // As for the motors: the tiered compiler needs about a thousand frames before the frame code runs optimised.
        host.RunFrames(3000);
        int aware = soldiers.Count(ai => ai.IsAware);
        if (aware < soldiers.Count)
            Console.Error.WriteLine($"only {aware} of {soldiers.Count} soldiers are aware");
        UpdateClock.Reset();
        host.RunFrames(600);
        Measure.Report("ai_40_ms", UpdateClock.MeanMilliseconds, "ms");
        Measure.Report("ai_alloc_bytes", UpdateClock.MeanBytes, "B");
        Measure.Report("ai_fight_frame_alloc_bytes", Measure.AllocatedBytes(() => host.Frame(Delta), 600), "B");
    }

    /// <summary>The slowest of many searches by one soldier among 200 covers within 50 m, from spots all over them, both passes run where the first finds nothing.</summary>
    private static void CoverSearch()
    {
        using var host = AiArena.Start(soldiers: 1, covers: 200, ringRadius: 20);
        host.RunFrames(10);
        var ai = host.Scene.FindFirst<AIController>()!;
        var motor = ai.GetComponent<CharacterMotor>()!;
        var enemy = host.Scene.FindWithTag("Player")!.Transform.Position;
        var random = new Random(7);
        double worst = 0;
        for (int run = 0; run < Warmup + 400; run++)
        {
            float angle = (float)random.NextDouble() * MathF.PI;
            float radius = 8 + (float)random.NextDouble() * 30;
            var spot = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            ai.Transform.Position = spot;
            var situation = new AISituation { CurrentPosition = spot, EnemyPosition = enemy };
            long start = Stopwatch.GetTimestamp();
            ai.updateCover(ref situation, motor, false);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (run >= Warmup)
                worst = Math.Max(worst, ms);
        }

        Measure.Report("cover_search_worst_ms", worst, "ms");
    }

    /// <summary>The ray test between two characters 15 m apart, a wall between them every other time.</summary>
    private static void SightTests()
    {
        using var host = AiArena.Start(soldiers: 1, covers: 0, ringRadius: 15, scene =>
        {
            for (int i = 0; i < 10; i++)
            {
                var wall = scene.CreateObject("Wall");
                wall.Transform.Position = new Vector3(-30 + i * 6, 1.5f, -10);
                wall.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.4f);
            }
        });
        host.RunFrames(10);
        var ai = host.Scene.FindFirst<AIController>()!;
        var enemy = host.Scene.FindWithTag("Player")!;
        int seen = 0;
        const int Tests = 2000;

        // Origins in a row at z = −20, every other one behind a wall on the line to z = 0.
        void Run()
        {
            seen = 0;
            for (int i = 0; i < Tests; i++)
            {
                var origin = new Vector3(-30 + (i % 20) * 3, 0, -20);
                if (ai.isInSight(origin, new Vector3(origin.X, 0, -5), enemy, 9999))
                    seen++;
            }
        }

        double seconds = Measure.MedianSeconds(Run, 50, 5);
        Measure.Report("sight_tests_per_ms", Tests / (seconds * 1e3), "");
        if (seen != Tests / 2)
            Console.Error.WriteLine($"{seen} of {Tests} sight lines were clear, not half");
    }
}
