using System.Diagnostics;
using System.Runtime;

namespace Gatebreaker.TestSupport;

/// <summary>
/// Counts the managed bytes a repeated step (a frame, a batch of queries) allocates on the calling
/// thread once it runs steadily: the total over a long window, so that an allocation in a few rare
/// frames shows as surely as one in every frame.
/// </summary>
public static class AllocationMeter
{
    /// <summary>Frames counted after the warm-up, unless told otherwise.</summary>
    public const int DefaultFrames = 600;

    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan MaximumWarmUp = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan QuietSpell = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Runs <paramref name="frame"/> until the tiered compiler has settled (at least a second, then
    /// until no method has been compiled for half a second, at most six), then the given number of
    /// times, and answers the bytes those counted runs allocated in all. The warm-up also lets pools
    /// and buffers grow to what the step needs. The step must be repeatable.
    /// </summary>
    public static long Measure(Action frame, int frames = DefaultFrames)
    {
        WarmUp(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
            frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void WarmUp(Action frame)
    {
        var clock = Stopwatch.StartNew();
        var lastCompile = TimeSpan.Zero;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (clock.Elapsed < MaximumWarmUp)
        {
            frame();
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastCompile = clock.Elapsed;
            }
            else if (clock.Elapsed >= MinimumWarmUp && clock.Elapsed - lastCompile >= QuietSpell)
            {
                return;
            }
        }
    }
}
