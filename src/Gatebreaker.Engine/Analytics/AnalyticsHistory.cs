using System.Text.Json;

namespace Gatebreaker.Engine.Analytics;

/// <summary>
/// An analytics file read back for reports, run by run. Whatever of it is good is read: a damaged
/// line is skipped and the first one named in <see cref="Damage"/>.
/// </summary>
public sealed class AnalyticsHistory
{
    private AnalyticsHistory(IReadOnlyList<AnalyticsRun> runs, AnalyticsDamage? damage)
    {
        Runs = runs;
        Damage = damage;
    }

    public IReadOnlyList<AnalyticsRun> Runs { get; }

    /// <summary>Null when every line was good.</summary>
    public AnalyticsDamage? Damage { get; }

    /// <summary>Reads the file a <see cref="FileAnalyticsService"/> writes; a missing file holds no runs.</summary>
    /// <exception cref="IOException">The file exists but cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static AnalyticsHistory Read(string path) =>
        File.Exists(path) ? Parse(File.ReadAllBytes(path)) : new AnalyticsHistory([], null);

    public static AnalyticsHistory Parse(ReadOnlyMemory<byte> content)
    {
        var runs = new List<AnalyticsRun>();
        List<AnalyticsEntry>? events = null;
        int lineNumber = 0, good = 0, damaged = 0, firstDamaged = 0;
        bool lastCutOff = false;
        while (!content.IsEmpty)
        {
            lineNumber++;
            int end = content.Span.IndexOf((byte)'\n');
            var line = end < 0 ? content : content[..end];
            content = end < 0 ? ReadOnlyMemory<byte>.Empty : content[(end + 1)..];
            if (line.Span.Trim(" \t\r"u8).IsEmpty)
                continue;

            if (!TryReadEntry(line, out var entry))
            {
                damaged++;
                if (firstDamaged == 0)
                    firstDamaged = lineNumber;
                lastCutOff = end < 0;
                continue;
            }

            good++;
            if (entry.Name == FileAnalyticsService.RunStartName)
            {
                events = [];
                runs.Add(new AnalyticsRun(entry.Time, true, events));
            }
            else
            {
                if (events == null)
                {
                    events = [];
                    runs.Add(new AnalyticsRun(entry.Time, false, events));
                }

                events.Add(entry);
            }
        }

        var damage = damaged == 0 ? null : new AnalyticsDamage(firstDamaged, lastCutOff && firstDamaged == lineNumber, damaged, good);
        return new AnalyticsHistory(runs, damage);
    }

    private static bool TryReadEntry(ReadOnlyMemory<byte> line, out AnalyticsEntry entry)
    {
        entry = default;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !time.TryGetDateTime(out var when)
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                return false;
            entry = new AnalyticsEntry(when.ToUniversalTime(), name.GetString()!);
            return true;
        }
        // Bytes that are not UTF-8 inside a string surface only when it is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
