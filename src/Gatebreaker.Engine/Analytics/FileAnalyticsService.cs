using System.Buffers;
using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Analytics;

/// <summary>
/// Appends one JSON line per event, <c>{"time":"&lt;UTC ISO 8601&gt;","name":"&lt;event&gt;"}</c>, to a
/// local file; nothing leaves the machine. The first line of each run of the game is a line of the
/// same shape named <see cref="RunStartName"/>, timed when the service was made, so that runs can be
/// told apart; a run that records nothing leaves no line.
/// </summary>
/// <remarks>
/// A line cut off by a crash is ended before the next run writes, so that only that line is lost.
/// Events are encoded into a buffer as they come and appended in one write per flush, without
/// waiting for the disk to confirm it: a crash loses at most the events of the frame it happens in.
/// The file stays open between flushes (shared for reading), so a flush allocates nothing; a file
/// removed meanwhile is created again. A failed write drops the buffered events and logs one
/// warning for the life of the service, so a full disk neither stops play nor floods the log;
/// later flushes keep trying.
/// </remarks>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    /// <summary>The name of the line that starts each run's events; no event of the game has it.</summary>
    public const string RunStartName = "run_start";

    private readonly ArrayBufferWriter<byte> _pending = new(1024);
    private readonly Utf8JsonWriter _json;
    private readonly DateTime _startedAt = DateTime.UtcNow;
    private readonly IFileSystem _files;
    private IWritableFile? _file;
    private bool _warned;
    private bool _runStartBuffered;

    // Set by the first write that reaches the file, which holds the run's start line.
    private bool _written;

    public FileAnalyticsService(string path)
        : this(path, DiskFileSystem.Instance)
    {
    }

    public FileAnalyticsService(string path, IFileSystem files)
    {
        _files = files;
        FilePath = Path.GetFullPath(path);
        _json = new Utf8JsonWriter(_pending);
    }

    public string FilePath { get; }

    /// <summary>
    /// Whether the player has been told writes fail here; set at creation when the caller has said
    /// so already, so the first failure adds no warning of its own.
    /// </summary>
    public bool WriteFailureReported
    {
        get => _warned;
        init => _warned = value;
    }

    public void CustomEvent(string name)
    {
        if (!_written && !_runStartBuffered)
        {
            _runStartBuffered = true;
            Write(_startedAt, RunStartName);
        }

        Write(DateTime.UtcNow, name);
    }

    private void Write(DateTime time, string name)
    {
        // Each line is a JSON document of its own, and the writer refuses a second root value unless reset.
        // Text that is not valid UTF-16 comes out with replacement characters rather than an exception.
        _json.Reset();
        _json.WriteStartObject();
        _json.WriteString("time"u8, time);
        _json.WriteString("name"u8, name);
        _json.WriteEndObject();
        _json.Flush();
        _pending.Write("\n"u8);
    }

    public void Flush()
    {
        if (_pending.WrittenCount == 0)
            return;
        try
        {
            if (_file == null || !_files.Exists(FilePath))
                Reopen();
            _file!.Write(_pending.WrittenSpan);
            _written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            if (!_warned)
                Log.Warning($"Could not write analytics events to {FilePath} (dropping them): {e.Message}");
            _warned = true;
        }
        finally
        {
            // A dropped start line is written again before the next event.
            _pending.Clear();
            _runStartBuffered = false;
        }
    }


    /// <summary>Writes out what is left and lets go of the file; the service stays usable and opens it again when needed.</summary>
    public void Dispose()
    {
        Flush();
        Close();
    }

    private void Reopen()
    {
        Close();
        // The folder may have been removed while the game ran.
        _files.CreateFolder(Path.GetDirectoryName(FilePath)!);
        // Only the first opening looks at how the last run left the file.
        bool endsMidLine = !_written && _files.LastByte(FilePath) is >= 0 and not '\n';
        _file = _files.Append(FilePath);
        if (endsMidLine)
            _file.Write("\n"u8);
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
