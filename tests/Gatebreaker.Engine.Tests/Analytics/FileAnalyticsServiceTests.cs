/*
 * Checks the event file by running FileAnalyticsService against a real path in a temporary folder
 * and reading the file back. Events wait in memory until Flush or Dispose writes them, so each
 * test chooses where those calls fall and then compares whole lines. Read parses a line and also
 * asserts its exact shape, which makes every test that uses it a format check too. The failure
 * tests share AssertOneWarningUntilCleared, which takes a blocked place and an action that
 * unblocks it.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text.Json;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Tests.Persistence;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Analytics;

/// <summary>
/// xUnit builds a new instance for each test case, so each case gets its own temporary folder and
/// Dispose removes it afterwards.
/// </summary>
public sealed class FileAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    // A folder of its own that does not exist yet, as on a fresh account.
    private string FilePath => Path.Combine(_folder.Path, "data", "analytics.jsonl");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_event_is_one_JSON_line_with_its_UTC_time_and_name_in_order_after_the_runs_start_line()
    {
        // The last three names are awkward on purpose: an empty one, one whose quote, backslash
        // and newline must be escaped to stay inside one JSON line, and one outside ASCII.
        string[] names = ["sector_1_reached", "GATE_OPENED", "", "quote \" back\\slash\nnewline", "ünïcode ✓"];
        // Taken before the service exists, so the start line's time falls in the range whether it
        // is stamped at construction or at the first event.
        var before = DateTime.UtcNow;
        var service = new FileAnalyticsService(FilePath);
        foreach (var name in names[..2])
            service.CustomEvent(name);
        // Recording alone touches no disk; the file first appears with the Flush below.
        Assert.False(File.Exists(FilePath));
        service.Flush();
        // These three are left for Dispose to write, so both ways of writing are covered and must
        // append in order.
        foreach (var name in names[2..])
            service.CustomEvent(name);
        service.Dispose();
        var after = DateTime.UtcNow;

        // Split rather than ReadAllLines, which would hide a missing final newline: the last piece
        // is empty only if the file ends in one.
        var lines = File.ReadAllText(FilePath).Split('\n');
        Assert.Equal("", lines[^1]);
        Assert.Equal([FileAnalyticsService.RunStartName, .. names], lines[..^1].Select(line => Read(line).Name));
        var times = new List<DateTime>();
        foreach (var line in lines[..^1])
        {
            var time = Read(line).Time;
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, after);
            times.Add(time);
        }
        // Compares with a sorted copy, so times may repeat but must not go backwards.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void Each_run_starts_with_its_own_line_and_a_run_that_records_nothing_leaves_none()
    {
        using (var first = new FileAnalyticsService(FilePath))
            first.CustomEvent("PLAY_BUTTON_PRESSED");
        // Three runs but only two start lines below: the start line is written along with a run's
        // first event, not when the service is made.
        new FileAnalyticsService(FilePath).Dispose();
        using (var third = new FileAnalyticsService(FilePath))
        {
            third.CustomEvent("SELECTED_HARD_SKILL");
            // A flush in mid-run must not bring a second start line for the events after it.
            third.Flush();
            third.CustomEvent("sector_1_reached");
        }

        Assert.Equal(
            ["run_start", "PLAY_BUTTON_PRESSED", "run_start", "SELECTED_HARD_SKILL", "sector_1_reached"],
            File.ReadAllLines(FilePath).Select(line => Read(line).Name));
    }

    [Fact]
    public void A_line_cut_off_by_a_crash_costs_only_itself()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The second line has neither its end nor a newline. The service must break the line
        // before appending, or its own start line would be glued to the fragment and lost with it.
        File.WriteAllText(FilePath, "{\"time\":\"2026-12-24T20:00:00Z\",\"name\":\"run_start\"}\n{\"time\":\"2026-12-24T20:0");

        using (var service = new FileAnalyticsService(FilePath))
            service.CustomEvent("GOLD_KEY_TAKED");

        var lines = File.ReadAllLines(FilePath);
        // One whole line, the fragment, and the new run's start line and event.
        Assert.Equal(4, lines.Length);
        Assert.Equal("{\"time\":\"2026-12-24T20:0", lines[1]);
        Assert.Equal(["run_start", "GOLD_KEY_TAKED"], lines[2..].Select(line => Read(line).Name));
    }

    public enum Blocker
    {
        FileWhereTheFolderGoes,
        FolderWhereTheFileGoes,
    }

    [Theory]
    [InlineData(Blocker.FileWhereTheFolderGoes)]
    [InlineData(Blocker.FolderWhereTheFileGoes)]
    public void An_unwritable_place_costs_one_warning_and_later_events_land_once_it_clears(Blocker blocker) =>
        AssertOneWarningUntilCleared(Block(blocker, Path.GetDirectoryName(FilePath)!));

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_costs_one_warning_and_later_events_land_once_it_is_writable()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        // Without the write bit the folder can still be entered and listed, but no file can be
        // created in it.
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, readOnly);

        AssertOneWarningUntilCleared(() => File.SetUnixFileMode(folder, readOnly | UnixFileMode.UserWrite));
    }

    /// <summary>
    /// Expects the place to be blocked already. Flush and Dispose each fail to write, and the two
    /// failures together must log a single warning; the same service must then still take and write
    /// an event after its Dispose.
    /// </summary>
    private void AssertOneWarningUntilCleared(Action clear)
    {
        using var log = LogCapture.Start();
        var service = new FileAnalyticsService(FilePath);

        service.CustomEvent("lost_1");
        service.Flush();
        service.CustomEvent("lost_2");
        service.Dispose();

        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(FilePath, warning);
        Assert.DoesNotContain("..", warning);

        clear();
        service.CustomEvent("kept");
        service.Flush();
        // The run's start line went with the dropped events, and comes again before the first kept one.
        Assert.Equal(["run_start", "kept"], File.ReadAllLines(FilePath).Select(line => Read(line).Name));
        // Still the same one warning, so recovering logs no further one.
        Assert.Equal([warning], log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Puts the obstacle in place at once and returns the action that removes it. A file at the
    /// folder's path stops the folder being created; a folder at the file's path stops the file
    /// being opened.
    /// </summary>
    private static Action Block(Blocker blocker, string folder)
    {
        if (blocker == Blocker.FileWhereTheFolderGoes)
        {
            File.WriteAllText(folder, "");
            return () => File.Delete(folder);
        }

        var file = Path.Combine(folder, "analytics.jsonl");
        Directory.CreateDirectory(file);
        // Deletes only an empty folder, so it would throw if anything had been written inside.
        return () => Directory.Delete(file);
    }

    /// <summary>The names of the events in the file, without the run start lines.</summary>
    internal static string[] Names(string file) =>
        [.. File.ReadAllLines(file).Select(line => Read(line).Name).Where(name => name != FileAnalyticsService.RunStartName)];

    /// <summary>A line as any reader of the file takes it: exactly a time and a name.</summary>
    private static (DateTime Time, string Name) Read(string line)
    {
        using var document = JsonDocument.Parse(line);
        var properties = document.RootElement.EnumerateObject().ToArray();
        Assert.Equal(["time", "name"], properties.Select(p => p.Name));
        var text = properties[0].Value.GetString()!;
        Assert.EndsWith("Z", text);
        // RoundtripKind keeps the Z as DateTimeKind.Utc; a plain Parse would convert to local time
        // and fail the callers' check of the kind.
        return (DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), properties[1].Value.GetString()!);
    }
}
