namespace Gatebreaker.Engine.Persistence;

/// <summary>The per-user folder that holds the preferences, the log and the analytics file.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "GATEBREAKER_DATA_DIR";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "gatebreaker.log";
    public const string AnalyticsFileName = "analytics.jsonl";

    private DataFolder(string path, string? unwritableReason)
    {
        FolderPath = path;
        UnwritableReason = unwritableReason;
    }

    public string FolderPath { get; }

    /// <summary>Why nothing can be written in the folder, as found when it was resolved; null when it can.</summary>
    public string? UnwritableReason { get; }

    public string PreferencesFile => Path.Combine(FolderPath, PreferencesFileName);

    public string LogFile => Path.Combine(FolderPath, LogFileName);

    public string AnalyticsFile => Path.Combine(FolderPath, AnalyticsFileName);

    /// <summary>
    /// The folder given on the command line, else <see cref="EnvironmentVariable"/>, else the
    /// platform's place for per-user data; created if needed and tried with a write. A folder that
    /// cannot be written is still returned, with the reason: the game runs on without saving.
    /// </summary>
    /// <exception cref="ArgumentException">The path is not one the platform can name.</exception>
    public static DataFolder Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static DataFolder Resolve(string? overridePath, Func<string, string?> environment)
    {
        var path = Path.GetFullPath(NonEmpty(overridePath) ?? NonEmpty(environment(EnvironmentVariable)) ?? PlatformDefault(environment));
        return new DataFolder(path, TryWrite(path));
    }

    /// <summary>Creates the folder and a file in it, which goes again at once; the reason it could not, or null.</summary>
    private static string? TryWrite(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-test-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string PlatformDefault(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Gatebreaker");

        // A relative XDG_DATA_HOME is invalid and to be ignored.
        var dataHome = NonEmpty(environment("XDG_DATA_HOME"));
        if (dataHome == null || !Path.IsPathRooted(dataHome))
        {
            var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "gatebreaker");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
