/*
 * Stores each line, then passes it to the enclosing capture, if any, so nested captures fill
 * together.
 */
namespace Gatebreaker.Engine.Diagnostics;

/// <summary>The lines logged while it is open, in order; for tests.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _entries = [];

    internal LogCapture(LogCapture? outer) => Outer = outer;

    internal LogCapture? Outer { get; }

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    /// <summary>
    /// Filters anew on each enumeration, so lines logged after the call appear too.
    /// </summary>
    public IEnumerable<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Line);

    public void Write(LogLevel level, string line)
    {
        // Lines may arrive from several threads, and List does not support concurrent adds.
        lock (_entries)
            _entries.Add((level, line));
        Outer?.Write(level, line);
    }

    public void Dispose() => Log.EndCapture(this);
}
