using System.Globalization;
using System.Text;
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Diagnostics;

/// <summary>Appends timestamped lines to a file the player can find beside the saved progress.</summary>
/// <remarks>Each line reaches the system as it is logged, so a crash keeps every line before it.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly IWritableFile _file;
    private readonly Lock _lock = new();

    public FileLogSink(string path)
        : this(path, DiskFileSystem.Instance)
    {
    }

    public FileLogSink(string path, IFileSystem files)
    {
        var fullPath = Path.GetFullPath(path);
        files.CreateFolder(Path.GetDirectoryName(fullPath)!);
        _file = files.Append(fullPath);
    }

    public void Write(LogLevel level, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:O} {level} {line}\n"));
        lock (_lock)
            _file.Write(bytes);
    }

    public void Dispose()
    {
        lock (_lock)
            _file.Dispose();
    }
}
