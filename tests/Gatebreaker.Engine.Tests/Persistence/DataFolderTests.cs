using Gatebreaker.Engine.Persistence;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private DataFolder Resolve(string? overridePath, string? dataDir, string? xdgDataHome)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = _root.File("home"),
        };
        return DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name));
    }

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_platform_folder()
    {
        Assert.Equal(_root.File("cli"), Resolve(_root.File("cli"), _root.File("env"), _root.File("xdg")).FolderPath);
        Assert.Equal(_root.File("env"), Resolve("  ", _root.File("env"), _root.File("xdg")).FolderPath);
    }

    [Fact]
    public void On_linux_the_folder_follows_xdg_data_home_and_defaults_under_home()
    {
        // Elsewhere the platform's own folder is used and there is nothing of ours to check.
        if (!OperatingSystem.IsLinux())
            return;

        Assert.Equal(Path.Combine(_root.File("xdg"), "gatebreaker"), Resolve(null, "", _root.File("xdg")).FolderPath);
        var underHome = Path.Combine(_root.File("home"), ".local", "share", "gatebreaker");
        Assert.Equal(underHome, Resolve(null, null, null).FolderPath);
        Assert.Equal(underHome, Resolve(null, null, "relative/data").FolderPath);
    }

    [Fact]
    public void The_folder_is_created_and_names_the_standard_files()
    {
        var folder = Resolve(Path.Combine(_root.Path, "a", "b"), null, null);

        Assert.True(Directory.Exists(folder.FolderPath));
        Assert.Equal(Path.Combine(folder.FolderPath, "preferences.json"), folder.PreferencesFile);
        Assert.Equal(Path.Combine(folder.FolderPath, "gatebreaker.log"), folder.LogFile);
        Assert.Equal(Path.Combine(folder.FolderPath, "analytics.jsonl"), folder.AnalyticsFile);
    }
}
