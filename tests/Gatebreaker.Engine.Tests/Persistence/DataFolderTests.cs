/*
 * Checks how DataFolder.Resolve picks the folder for saved files and reports one it cannot write
 * to. The private Resolve helper feeds it a dictionary in place of the real environment, so the
 * outcome does not depend on the variables of the machine running the tests. Paths are built under
 * a TempFolder owned by the test instance and removed in Dispose, apart from the /proc case.
 */
using System.Runtime.Versioning;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private DataFolder Resolve(string? overridePath, string? dataDir, string? xdgDataHome)
    {
        // HOME is filled in for each case, so the fallback under home lands inside the temporary
        // folder and not in the home of whoever runs the tests.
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
        // An override of blanks counts as not given, so the environment variable decides.
        Assert.Equal(_root.File("env"), Resolve("  ", _root.File("env"), _root.File("xdg")).FolderPath);
    }

    [LinuxFact]
    public void On_linux_the_folder_follows_xdg_data_home_and_defaults_under_home()
    {
        Assert.Equal(Path.Combine(_root.File("xdg"), "gatebreaker"), Resolve(null, "", _root.File("xdg")).FolderPath);
        var underHome = Path.Combine(_root.File("home"), ".local", "share", "gatebreaker");
        Assert.Equal(underHome, Resolve(null, null, null).FolderPath);
        // A relative XDG_DATA_HOME is passed over as if unset, and the folder falls back to the
        // one under HOME.
        Assert.Equal(underHome, Resolve(null, null, "relative/data").FolderPath);
    }

    [Fact]
    public void The_folder_is_created_and_names_the_standard_files()
    {
        var folder = Resolve(Path.Combine(_root.Path, "a", "b"), null, null);

        Assert.True(Directory.Exists(folder.FolderPath));
        Assert.Null(folder.UnwritableReason);
        // Resolving must leave nothing behind in the folder, whatever it does to find out whether
        // writing works.
        Assert.Empty(Directory.GetFileSystemEntries(folder.FolderPath));
        Assert.Equal(Path.Combine(folder.FolderPath, "preferences.json"), folder.PreferencesFile);
        Assert.Equal(Path.Combine(folder.FolderPath, "gatebreaker.log"), folder.LogFile);
        Assert.Equal(Path.Combine(folder.FolderPath, "analytics.jsonl"), folder.AnalyticsFile);
    }

    [Fact]
    public void A_file_where_the_folder_goes_is_named_as_the_reason_nothing_can_be_saved()
    {
        File.WriteAllText(_root.File("taken"), "");

        var folder = Resolve(_root.File("taken"), null, null);

        Assert.Contains(_root.File("taken"), folder.UnwritableReason);
    }

    [LinuxFact]
    public void A_folder_under_proc_cannot_be_written_even_by_root() =>
        Assert.NotNull(Resolve("/proc/gatebreaker-data", null, null).UnwritableReason);

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_cannot_be_written()
    {
        var path = _root.File("read-only");
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.NotNull(Resolve(path, null, null).UnwritableReason);
        }
        finally
        {
            // Runs even when the assertion throws, so the folder is not still read-only when
            // Dispose clears up.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
