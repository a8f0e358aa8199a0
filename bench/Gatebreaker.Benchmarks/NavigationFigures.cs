/*
 * Times mesh building, path queries, position sampling and whole frames with 90 walking agents,
 * and reports each through Measure. Run builds the mesh once, then hands it to Routes, which finds
 * start and goal pairs by trial, and to AgentScene, which sets walkers with a Patrol on those same
 * pairs. The local functions Query and Sample share one counter, so successive calls move through
 * different inputs. Fixed random seeds keep the inputs the same from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Benchmarks;

/// <summary>Navigation figures on the benchmark level: building the mesh, planning paths, sampling.</summary>
internal static class NavigationFigures
{
    public static void Run()
    {
        var sources = TestLevel.Boxes.Select(b => new NavigationSource(b.Center, b.HalfExtents, b.Rotation)).ToArray();
        // The result is dropped: this build takes the first-call compilation cost, so the timed
        // one below does not include it.
        NavigationMesh.Build(sources);
        var watch = Stopwatch.StartNew();
        var mesh = NavigationMesh.Build(sources);
        Measure.Report("navmesh_build_s", watch.Elapsed.TotalSeconds, "s");

        var routes = Routes(mesh);
        var path = new NavigationPath();
        var next = 0;
        void Query()
        {
            // The remainder wraps the counter round the 32 routes, so call 33 takes the first
            // route again.
            var (from, to) = routes[next++ % routes.Length];
            mesh.CalculatePath(from, to, NavigationAreas.All, path);
        }

        Measure.Report("path_query_ms", Measure.MedianSeconds(Query, 640) * 1e3, "ms");
        Measure.Report("path_alloc_bytes", Measure.AllocatedBytes(Query), "B");

        var random = new Random(7);
        var points = Enumerable.Range(0, 256).Select(_ => new Vector3(
            (float)(random.NextDouble() - 0.5) * TestLevel.SizeX, 0.5f, (float)(random.NextDouble() - 0.5) * TestLevel.SizeZ)).ToArray();
        void Sample() => mesh.SamplePosition(points[next++ % points.Length], 2, NavigationAreas.All, out _);
        Measure.Report("sample_position_us", Measure.MedianSeconds(Sample, 4000) * 1e6, "us");

        using var host = AgentScene(mesh, routes, 90);
        Measure.Report("agents_90_ms", Measure.MedianSeconds(() => host.Frame(1f / 60f), 600) * 1e3, "ms");
    }

    /// <summary>A scene of nothing but agents walking the routes, moving their objects as zombies do.</summary>
    private static GameHost AgentScene(NavigationMesh mesh, (Vector3 From, Vector3 To)[] routes, int count)
    {
        var host = new GameHost(seed: 1);
        host.RegisterScene("agents", scene =>
        {
            scene.Navigation = mesh;
            for (var i = 0; i < count; i++)
            {
                // With 90 walkers on 32 routes the remainder wraps, so walkers 0, 32 and 64 start
                // at the same point.
                var (from, to) = routes[i % routes.Length];
                var walker = scene.CreateObject("walker");
                walker.Transform.Position = from;
                var patrol = walker.AddComponent<Patrol>();
                patrol.Agent = walker.AddComponent<NavigationAgent>();
                patrol.From = from;
                patrol.To = to;
                patrol.Agent.UpdatePosition = i % 2 == 0;
                patrol.Agent.UpdateRotation = i % 2 == 0;
            }
        });
        host.LoadSceneNow("agents");
        // One frame runs here so that the scene's first-frame work stays out of the measured
        // frames.
        host.Frame(1f / 60f);
        return host;
    }

    /// <summary>Pairs of mesh points 300 m apart in a straight line, across the level and reachable from each other.</summary>
    private static (Vector3 From, Vector3 To)[] Routes(NavigationMesh mesh)
    {
        var random = new Random(11);
        var path = new NavigationPath();
        var routes = new List<(Vector3, Vector3)>();
        while (routes.Count < 32)
        {
            // The heading lies within 30 degrees of the X axis, one way or the other, which lets a
            // 300 m line fit the level's long side.
            var angle = (random.NextDouble() - 0.5) * Math.PI / 3 + (random.Next(2) == 0 ? 0 : Math.PI);
            var middle = new Vector3((float)(random.NextDouble() - 0.5) * 200, 0, (float)(random.NextDouble() - 0.5) * 60);
            var half = new Vector3((float)Math.Cos(angle), 0, (float)Math.Sin(angle)) * 150;
            // Each end may shift by up to 5 m to reach the mesh; if either finds none, a new pair
            // is drawn.
            if (!mesh.SamplePosition(middle - half, 5, NavigationAreas.All, out var from)
                || !mesh.SamplePosition(middle + half, 5, NavigationAreas.All, out var to))
                continue;
            // A true result alone is not enough, as the status must also be Complete; the loop
            // needs a level that can yield 32 such pairs.
            if (mesh.CalculatePath(from.Position, to.Position, NavigationAreas.All, path) && path.Status == NavigationPathStatus.Complete)
                routes.Add((from.Position, to.Position));
        }

        return [.. routes];
    }
}
