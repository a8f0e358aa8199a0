using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Physics figures on the benchmark level with 300 dynamic bodies awake on it (about 350 touching
/// pairs), 20 trigger volumes standing in the level and 30 riding on bodies: query costs, query
/// allocation, and the cost of one physics step with and without the worker threads. Rays are
/// 100 m long, from chest height in any direction; overlaps have a 50 m radius.
/// </summary>
internal static class PhysicsFigures
{
    private const int Bodies = 300;
    private const float RayLength = 100;
    private const float OverlapRadius = 50;
    private const float Step = 1f / 50f;

    public static void Run()
    {
        var bodies = new List<PhysicsBody>();
        using var host = LevelScene(bodies);
        var world = host.Scene.Physics;
        var random = new Random(5);
        var rays = Enumerable.Range(0, 256).Select(_ => Ray(random)).ToArray();
        var centers = Enumerable.Range(0, 256).Select(_ => Ground(random) + new Vector3(0, 1, 0)).ToArray();
        var hits = new RayHit[64];
        var found = new Collider[512];
        var next = 0;

        void Nearest()
        {
            var (origin, direction) = rays[next++ & 255];
            world.RayCast(origin, direction, out _, RayLength);
        }

        void All()
        {
            var (origin, direction) = rays[next++ & 255];
            world.RayCastAll(origin, direction, hits, RayLength);
        }

        void Overlap() => world.OverlapSphere(centers[next++ & 255], OverlapRadius, found);

        Measure.Report("raycast_nearest_us", Measure.MedianSeconds(Nearest, 20000) * 1e6, "us");
        Measure.Report("raycast_all_us", Measure.MedianSeconds(All, 20000) * 1e6, "us");
        Measure.Report("overlap_sphere_us", Measure.MedianSeconds(Overlap, 5000) * 1e6, "us");
        Measure.Report("query_alloc_bytes", Measure.AllocatedBytes(() =>
        {
            Nearest();
            All();
            Overlap();
        }, 1000), "B");

        // One frame holding one physics step (the scene runs nothing else), the bodies woken first
        // so that the figure is that of 300 bodies in play rather than asleep.
        void Frame()
        {
            foreach (var body in bodies)
                body.WakeUp();
            host.Frame(Step);
        }

        world.MultiThreaded = true;
        Measure.Report("physics_step_ms", Measure.MedianSeconds(Frame, 500) * 1e3, "ms");
        world.MultiThreaded = false;
        Measure.Report("physics_step_1t_ms", Measure.MedianSeconds(Frame, 500) * 1e3, "ms");
        Measure.Report("physics_step_alloc_bytes", Measure.AllocatedBytes(Frame, 500), "B");
    }

    /// <summary>The level's boxes as static colliders, and the bodies dropped onto it and left to settle.</summary>
    private static GameHost LevelScene(List<PhysicsBody> bodies)
    {
        var host = new GameHost(seed: 1);
        host.Time.FixedDeltaTime = Step;
        host.RegisterScene("physics", scene =>
        {
            var random = new Random(3);
            foreach (var box in TestLevel.Boxes)
            {
                var o = scene.CreateObject("level");
                o.Transform.SetPositionAndRotation(box.Center, box.Rotation);
                o.AddComponent<BoxCollider>().Size = box.HalfExtents * 2;
            }

            for (var i = 0; i < 20; i++)
            {
                var o = scene.CreateObject("volume");
                o.Transform.Position = Ground(random) + new Vector3(0, 2, 0);
                var volume = o.AddComponent<BoxCollider>();
                volume.Size = new Vector3(10, 4, 10);
                volume.IsTrigger = true;
            }

            // Two thirds in piles of ten (crate stacks, crowds), the rest scattered over the level.
            var pile = Vector3.Zero;
            for (var i = 0; i < Bodies; i++)
            {
                if (i % 10 == 0)
                    pile = Ground(random);
                var place = i < Bodies * 2 / 3 ? pile + new Vector3((i % 3 - 1) * 0.9f, 1 + i % 10 * 1.2f, 0) : Ground(random) + new Vector3(0, 1, 0);
                bodies.Add(DynamicBody(scene, place, i));
            }
        });
        host.LoadSceneNow("physics");
        host.RunFrames(300, Step);
        return host;
    }

    private static PhysicsBody DynamicBody(Scene scene, Vector3 position, int index)
    {
        var o = scene.CreateObject("body");
        o.Transform.Position = position;
        switch (index % 3)
        {
            case 0:
                o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
                break;
            case 1:
                o.AddComponent<SphereCollider>().Radius = 0.4f;
                break;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.35f;
                capsule.Height = 1.8f;
                break;
        }

        if (index % 10 == 0)
        {
            var reach = scene.CreateObject("reach", o.Transform);
            var volume = reach.AddComponent<SphereCollider>();
            volume.Radius = 1.5f;
            volume.IsTrigger = true;
        }

        var body = o.AddComponent<PhysicsBody>();
        body.Mass = 20;
        return body;
    }

    /// <summary>A ray from chest height somewhere on the level, nearly level, in any direction.</summary>
    private static (Vector3 Origin, Vector3 Direction) Ray(Random random)
    {
        var angle = random.NextDouble() * Math.PI * 2;
        var direction = new Vector3((float)Math.Cos(angle), (float)(random.NextDouble() - 0.5) * 0.1f, (float)Math.Sin(angle));
        return (Ground(random) + new Vector3(0, 1.5f, 0), Vector3.Normalize(direction));
    }

    private static Vector3 Ground(Random random) => new(
        (float)(random.NextDouble() - 0.5) * (TestLevel.SizeX - 40), 0, (float)(random.NextDouble() - 0.5) * (TestLevel.SizeZ - 40));
}
