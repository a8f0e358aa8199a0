using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// What each drawing pass of a frame costs, for finding where a slow frame goes. When on, every
/// pass waits for the graphics driver to finish before the clock is read, so the passes are
/// measured apart; that wait costs a little itself, so the frame rate of such a run runs low.
/// Off, it does nothing.
/// </summary>
internal sealed partial class PassTimes(bool enabled, int warmUpFrames)
{
    private static readonly string[] Names = ["game", "gather", "shadows", "pictures", "depth", "lit", "sky", "effects", "post", "ui", "swap"];

    private readonly long[] _ticks = new long[Names.Length];
    private readonly long[] _objects = new long[Names.Length];
    private readonly long[] _batches = new long[Names.Length];
    private long _mark = Stopwatch.GetTimestamp();
    private int _frames;

    public bool Enabled => enabled;

    /// <summary>Charges the time since the last lap to <paramref name="pass"/>.</summary>
    public void Lap(Pass pass)
    {
        if (!enabled)
            return;
        Finish();
        long now = Stopwatch.GetTimestamp();
        if (_frames >= warmUpFrames)
            _ticks[(int)pass] += now - _mark;
        _mark = now;
    }

    /// <summary>Counts what a pass drew: instances, in how many instanced draws.</summary>
    public void Count(Pass pass, int objects, int batches)
    {
        if (!enabled || _frames < warmUpFrames)
            return;
        _objects[(int)pass] += objects;
        _batches[(int)pass] += batches;
    }

    /// <summary>Call once after each frame is shown.</summary>
    public void EndFrame()
    {
        Lap(Pass.Swap);
        if (enabled)
            _frames++;
    }

    /// <summary>One line: milliseconds per frame for each pass, after the warm-up.</summary>
    public string Summary()
    {
        int frames = Math.Max(_frames - warmUpFrames, 1);
        var line = new StringBuilder("Pass times (ms per frame):");
        double total = 0;
        for (int i = 0; i < Names.Length; i++)
        {
            double ms = _ticks[i] * 1000.0 / Stopwatch.Frequency / frames;
            total += ms;
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]} {ms:F2}");
        }

        line.Append(CultureInfo.InvariantCulture, $", total {total:F2} over {frames} frames; objects (draws) per frame:");
        for (int i = 0; i < Names.Length; i++)
        {
            if (_batches[i] > 0)
                line.Append(CultureInfo.InvariantCulture, $" {Names[i]} {_objects[i] / frames} ({_batches[i] / frames})");
        }

        return line.ToString();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    public enum Pass
    {
        Game,
        Gather,
        Shadows,
        Pictures,
        Depth,
        Lit,
        Sky,
        Effects,
        Post,
        Ui,
        Swap,
    }
}
