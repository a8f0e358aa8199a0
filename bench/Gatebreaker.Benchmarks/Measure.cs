using System.Diagnostics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Benchmarks;

/// <summary>The shared way every figure is taken: warm up, repeat, report the median.</summary>
internal static class Measure
{
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Median wall time of one call, in seconds. The warm-up runs for half a second at least, so
    /// the code is measured as the optimising compiler leaves it, as in a running game.
    /// </summary>
    public static double MedianSeconds(Action action, int repetitions = 200, int warmup = 20)
    {
        var warming = Stopwatch.StartNew();
        for (var i = 0; i < warmup || warming.Elapsed < WarmupTime; i++)
            action();
        var samples = new double[repetitions];
        for (var i = 0; i < repetitions; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        Array.Sort(samples);
        return samples[repetitions / 2];
    }

    /// <summary>Mean wall time of one call over <paramref name="repetitions"/> calls, in seconds, after the same warm-up.</summary>
    public static double MeanSeconds(Action action, int repetitions)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmupTime)
            action();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < repetitions; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds / repetitions;
    }

    /// <summary>Bytes allocated on this thread by one call, averaged over the repetitions once the compiler has settled.</summary>
    public static double AllocatedBytes(Action action, int repetitions = 100) =>
        AllocationMeter.Measure(action, repetitions) / (double)repetitions;

    public static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.####} {unit}").TrimEnd());
}
