using System.Diagnostics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Times the per-frame update phase of a scene and counts what it allocates: its first object's
/// <see cref="Start"/> and its last object's <see cref="Stop"/> run first and last among the
/// per-frame hooks, so what lies between is every component's update, and no physics step.
/// <see cref="Enclose"/> narrows that to chosen components.
/// </summary>
internal static class UpdateClock
{
    private static long _started;
    private static long _startBytes;

    public static long Ticks { get; private set; }

    public static long Bytes { get; private set; }

    public static int Frames { get; private set; }

    public static void Reset()
    {
        Ticks = 0;
        Bytes = 0;
        Frames = 0;
    }

    public static double MeanMilliseconds => Frames == 0 ? 0 : Ticks * 1e3 / Stopwatch.Frequency / Frames;

    public static double MeanBytes => Frames == 0 ? 0 : Bytes / (double)Frames;

    /// <summary>
    /// Leaves only <paramref name="timed"/> between the clock's start and stop: the update hooks
    /// run in the order components were enabled, so the clock and those components are enabled
    /// again, in that order, after everything else.
    /// </summary>
    public static void Enclose(Scene scene, IEnumerable<Component> timed)
    {
        var start = scene.FindFirst<Start>()!;
        var stop = scene.FindFirst<Stop>()!;
        var all = timed.ToList();
        start.Enabled = false;
        stop.Enabled = false;
        foreach (var component in all)
            component.Enabled = false;
        start.Enabled = true;
        foreach (var component in all)
            component.Enabled = true;
        stop.Enabled = true;
    }

    internal sealed class Start : Component
    {
        protected override void OnFrame()
        {
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _started = Stopwatch.GetTimestamp();
        }
    }

    internal sealed class Stop : Component
    {
        protected override void OnFrame()
        {
            Ticks += Stopwatch.GetTimestamp() - _started;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
            Frames++;
        }
    }
}
