using System.Buffers;
using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Engine.Analytics;

/// <summary>
/// Appends one JSON line per event, <c>{"time":"&lt;UTC ISO 8601&gt;","name":"&lt;event&gt;"}</c>, to a
/// local file; nothing leaves the machine.
/// </summary>
/// <remarks>
/// Events are encoded into a buffer as they come and appended in one write per flush, without
/// waiting for the disk to confirm it: a crash loses at most the events of the frame it happens in.
/// The file stays open between flushes (shared for reading), so a flush allocates nothing; a file
/// removed meanwhile is created again. A failed write drops the buffered events and logs one
/// warning for the life of the service, so a full disk neither stops play nor floods the log;
/// later flushes keep trying.
/// </remarks>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    private readonly ArrayBufferWriter<byte> _pending = new(1024);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private bool _warned;

    public FileAnalyticsService(string path)
    {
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
        // Each line is a JSON document of its own, and the writer refuses a second root value unless reset.
        // Text that is not valid UTF-16 comes out with replacement characters rather than an exception.
        _json.Reset();
        _json.WriteStartObject();
        _json.WriteString("time"u8, DateTime.UtcNow);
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
            if (_file == null || !File.Exists(FilePath))
                Reopen();
            _file!.Write(_pending.WrittenSpan);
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
            _pending.Clear();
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
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
