using System.Globalization;
using System.Runtime.Versioning;
using System.Text.Json;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Tests.Persistence;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Analytics;

public sealed class FileAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    // A folder of its own that does not exist yet, as on a fresh account.
    private string FilePath => Path.Combine(_folder.Path, "data", "analytics.jsonl");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_event_is_one_JSON_line_with_its_UTC_time_and_name_in_order()
    {
        string[] names = ["sector_1_reached", "GATE_OPENED", "", "quote \" back\\slash\nnewline", "ünïcode ✓"];
        var before = DateTime.UtcNow;
        var service = new FileAnalyticsService(FilePath);
        foreach (var name in names[..2])
            service.CustomEvent(name);
        Assert.False(File.Exists(FilePath));
        service.Flush();
        foreach (var name in names[2..])
            service.CustomEvent(name);
        service.Dispose();
        var after = DateTime.UtcNow;

        var lines = File.ReadAllText(FilePath).Split('\n');
        Assert.Equal("", lines[^1]);
        Assert.Equal(names.Length, lines.Length - 1);
        var times = new List<DateTime>();
        for (int i = 0; i < names.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            var properties = line.RootElement.EnumerateObject().ToArray();
            Assert.Equal(["time", "name"], properties.Select(p => p.Name));
            Assert.Equal(names[i], properties[1].Value.GetString());
            var text = properties[0].Value.GetString()!;
            Assert.EndsWith("Z", text);
            var time = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, after);
            times.Add(time);
        }
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void A_later_run_appends_to_the_events_of_earlier_ones()
    {
        using (var first = new FileAnalyticsService(FilePath))
            first.CustomEvent("PLAY_BUTTON_PRESSED");
        using (var second = new FileAnalyticsService(FilePath))
            second.CustomEvent("SELECTED_HARD_SKILL");

        Assert.Equal(["PLAY_BUTTON_PRESSED", "SELECTED_HARD_SKILL"], Names(FilePath));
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
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, readOnly);

        AssertOneWarningUntilCleared(() => File.SetUnixFileMode(folder, readOnly | UnixFileMode.UserWrite));
    }

    private void AssertOneWarningUntilCleared(Action clear)
    {
        using var log = LogCapture.Start();
        var service = new FileAnalyticsService(FilePath);

        service.CustomEvent("lost_1");
        service.Flush();
        service.CustomEvent("lost_2");
        service.Dispose();

        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Contains(FilePath, warning);
        Assert.DoesNotContain("..", warning);

        clear();
        service.CustomEvent("kept");
        service.Flush();
        Assert.Equal(["kept"], Names(FilePath));
        Assert.Equal([warning], log.Lines(LogLevel.Warning));
    }

    private static Action Block(Blocker blocker, string folder)
    {
        if (blocker == Blocker.FileWhereTheFolderGoes)
        {
            File.WriteAllText(folder, "");
            return () => File.Delete(folder);
        }

        var file = Path.Combine(folder, "analytics.jsonl");
        Directory.CreateDirectory(file);
        return () => Directory.Delete(file);
    }

    internal static string[] Names(string file) =>
        [.. File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];
}
