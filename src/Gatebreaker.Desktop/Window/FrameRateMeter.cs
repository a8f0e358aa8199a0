using System.Diagnostics;
using System.Globalization;
using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Desktop.Window;

/// <summary>
/// Average frame cost, leaving out the first frames (shader compiling, first uploads) when the run
/// is longer than they are; a shorter run is measured whole.
/// </summary>
internal sealed class FrameRateMeter(int warmUpFrames)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _warmedUpAt;
    private int _frames;

    public int MeasuredFrames => _frames > warmUpFrames ? _frames - warmUpFrames : _frames;

    private TimeSpan MeasuredTime => _frames > warmUpFrames ? _clock.Elapsed - _warmedUpAt : _clock.Elapsed;

    /// <summary>Call once after each frame.</summary>
    public void Tick()
    {
        if (++_frames == warmUpFrames)
            _warmedUpAt = _clock.Elapsed;
    }

    /// <summary>The one line a measured run ends with, windowed or headless.</summary>
    public string Summary(GameHost host)
    {
        double seconds = MeasuredTime.TotalSeconds;
        double fps = seconds > 0 ? MeasuredFrames / seconds : 0;
        double milliseconds = MeasuredFrames > 0 ? seconds * 1000 / MeasuredFrames : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Average frame rate: {fps:F1} fps, {milliseconds:F2} ms per frame over {MeasuredFrames} of {_frames} frames, {host.Time.Time:F2} simulated seconds at {host.Screen.Width}x{host.Screen.Height}");
    }
}
