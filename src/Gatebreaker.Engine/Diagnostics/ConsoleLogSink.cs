/*
 * Sends Info lines bare to standard output, other levels to standard error as "Warning: text".
 */
namespace Gatebreaker.Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}");
    }
}
