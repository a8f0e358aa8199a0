using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Desktop;

/// <summary>The log on the terminal: information on the output, warnings and errors on the error stream.</summary>
internal sealed class WriterLogSink(TextWriter output, TextWriter error) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Info)
            output.WriteLine(line);
        else
            error.WriteLine($"{level}: {line}");
    }
}
