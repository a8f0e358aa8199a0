using System.Globalization;
using System.Text.Json;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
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
        ReadOnlyFolder,
        FileWhereTheFolderGoes,
        FolderWhereTheFileGoes,
    }

    [Theory]
    [InlineData(Blocker.ReadOnlyFolder)]
    [InlineData(Blocker.FileWhereTheFolderGoes)]
    [InlineData(Blocker.FolderWhereTheFileGoes)]
    public void An_unwritable_place_costs_one_warning_and_later_events_land_once_it_clears(Blocker blocker)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var clear = Block(blocker, folder);
        // Folder permissions do not bind a privileged user, for whom the write simply succeeds.
        bool blocked = blocker != Blocker.ReadOnlyFolder || !CanCreateFileIn(folder);
        using var log = LogCapture.Start();
        var service = new FileAnalyticsService(FilePath);

        service.CustomEvent("lost_1");
        service.Flush();
        service.CustomEvent("lost_2");
        service.Dispose();

        var warnings = log.Lines(LogLevel.Warning).ToArray();
        Assert.Equal(blocked ? 1 : 0, warnings.Length);
        Assert.All(warnings, warning => Assert.Contains(FilePath, warning));

        clear();
        service.CustomEvent("kept");
        service.Flush();
        Assert.Equal(blocked ? ["kept"] : ["lost_1", "lost_2", "kept"], Names(FilePath));
        Assert.Equal(warnings, log.Lines(LogLevel.Warning));
    }

    private static Action Block(Blocker blocker, string folder)
    {
        switch (blocker)
        {
            case Blocker.ReadOnlyFolder when !OperatingSystem.IsWindows():
                const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
                Directory.CreateDirectory(folder);
                File.SetUnixFileMode(folder, readOnly);
                return () =>
                {
                    if (!OperatingSystem.IsWindows())
                        File.SetUnixFileMode(folder, readOnly | UnixFileMode.UserWrite);
                };
            case Blocker.FileWhereTheFolderGoes:
                File.WriteAllText(folder, "");
                return () => File.Delete(folder);
            case Blocker.FolderWhereTheFileGoes:
                var file = Path.Combine(folder, "analytics.jsonl");
                Directory.CreateDirectory(file);
                return () => Directory.Delete(file);
            default:
                return () => { };
        }
    }

    private static bool CanCreateFileIn(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, "probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static string[] Names(string file) =>
        [.. File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];
}
