using System.Diagnostics;
using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>
/// The whole tick under load: one frame at a fixed 60 Hz, physics steps, every component, cameras,
/// HUD and sequences, no drawing. Then the same section at four times the load, and the paths.
/// </summary>
internal static class SkirmishFigures
{
    private const float Delta = 1f / 60f;

    public static void Run()
    {
        double p99;
        using (var host = SkirmishSection.Start(scale: 1))
        {
            host.RunFrames(600, Delta);
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            int collections = GC.CollectionCount(0);
            var ticks = Ticks(host, 3600);
            long bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            int gcs = GC.CollectionCount(0) - collections;
            p99 = Percentile(ticks, 0.99);
            Measure.Report("tick_p50_ms", Percentile(ticks, 0.5), "");
            Measure.Report("tick_p99_ms", p99, "");
            Measure.Report("tick_max_ms", ticks[^1], "");
            Measure.Report("tick_alloc_bytes", bytes / 3600.0, "");
            Measure.Report("gc_count", gcs, "");
            Measure.Report("threads", host.Scene.Physics.MultiThreaded ? Environment.ProcessorCount : 1, "");
            PathFigures.Run(host.Scene.Navigation!, SkirmishSection.HalfSize(1));
        }

        using (var host = SkirmishSection.Start(scale: 4))
        {
            host.RunFrames(300, Delta);
            var ticks = Ticks(host, 1200);
            Measure.Report("scale_4x_ratio", Percentile(ticks, 0.99) / p99, "");
        }
    }

    /// <summary>The path figures alone, on the same yard before any tick has run.</summary>
    public static void Paths()
    {
        using var host = SkirmishSection.Start(scale: 1);
        PathFigures.Run(host.Scene.Navigation!, SkirmishSection.HalfSize(1));
    }

    /// <summary>Each tick's wall time in milliseconds, sorted.</summary>
    private static double[] Ticks(GameHost host, int count)
    {
        var ticks = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frame(Delta);
            ticks[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(ticks);
        return ticks;
    }

    public static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
