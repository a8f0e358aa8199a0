using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.TestSupport;

/// <summary>
/// The lines logged on the current async flow while it is open, in order, so tests running in
/// parallel each read their own. Captures nest: an inner one passes its lines on to the outer.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _entries = [];
    private readonly ILogSink? _outer;

    private LogCapture(ILogSink? outer) => _outer = outer;

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    /// <summary>Collects the lines logged on the current async flow until disposed.</summary>
    public static LogCapture Start()
    {
        var capture = new LogCapture(Log.FlowSink);
        Log.FlowSink = capture;
        return capture;
    }

    public IEnumerable<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Line);

    public void Write(LogLevel level, string line)
    {
        lock (_entries)
            _entries.Add((level, line));
        _outer?.Write(level, line);
    }

    public void Dispose()
    {
        if (Log.FlowSink == this)
            Log.FlowSink = _outer;
    }
}
