using System.Diagnostics;

namespace Gatebreaker.Desktop.Window;

/// <summary>Average frames per second, leaving out the first frames (shader compiling, first uploads).</summary>
internal sealed class FrameRateMeter(int warmUpFrames)
{
    private readonly Stopwatch _clock = new();
    private int _frames;

    public int MeasuredFrames => Math.Max(_frames - warmUpFrames, 0);

    public double AverageFps => MeasuredFrames > 0 ? MeasuredFrames / _clock.Elapsed.TotalSeconds : 0;

    /// <summary>Call once after each frame.</summary>
    public void Tick()
    {
        if (++_frames == warmUpFrames)
            _clock.Restart();
    }
}
