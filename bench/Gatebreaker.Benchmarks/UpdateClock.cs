using System.Diagnostics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Times the per-frame update phase of a scene: its first object's <see cref="Start"/> and its last
/// object's <see cref="Stop"/> run first and last among the per-frame hooks, so what lies between
/// is every component's update, and no physics step.
/// </summary>
internal static class UpdateClock
{
    private static long _started;

    public static long Ticks { get; private set; }

    public static int Frames { get; private set; }

    public static void Reset()
    {
        Ticks = 0;
        Frames = 0;
    }

    public static double MeanMilliseconds => Frames == 0 ? 0 : Ticks * 1e3 / Stopwatch.Frequency / Frames;

    internal sealed class Start : Component
    {
        protected override void OnFrame() => _started = Stopwatch.GetTimestamp();
    }

    internal sealed class Stop : Component
    {
        protected override void OnFrame()
        {
            Ticks += Stopwatch.GetTimestamp() - _started;
            Frames++;
        }
    }
}
