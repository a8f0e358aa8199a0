namespace Gatebreaker.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines at three levels. Global sinks (console, file) see every line;
/// a capture opened with <see cref="Capture"/> sees only the lines of its own async flow, so
/// tests running in parallel each read their own.
/// </summary>
public static class Log
{
    private static readonly Lock SinksLock = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
            sink.Write(level, line);
        CurrentCapture.Value?.Write(level, line);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (SinksLock)
            _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinksLock)
            _sinks = [.. _sinks.Where(s => s != sink)];
    }

    /// <summary>Collects the lines logged on the current async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (CurrentCapture.Value == capture)
            CurrentCapture.Value = capture.Outer;
    }
}
