namespace Gatebreaker.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines at three levels. Global sinks (console, file) see every line;
/// the <see cref="FlowSink"/> sees only the lines of its own async flow, so tests running in
/// parallel each read their own.
/// </summary>
public static class Log
{
    private static readonly Lock SinksLock = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<ILogSink?> CurrentFlowSink = new();

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
            sink.Write(level, line);
        CurrentFlowSink.Value?.Write(level, line);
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

    /// <summary>A sink for the lines of the current async flow only (and the flows it starts).</summary>
    public static ILogSink? FlowSink
    {
        get => CurrentFlowSink.Value;
        set => CurrentFlowSink.Value = value;
    }
}
