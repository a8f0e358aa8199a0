using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Engine.Persistence;

/// <summary>The per-user folder that holds the preferences, the log and the analytics file.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "GATEBREAKER_DATA_DIR";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "gatebreaker.log";
    public const string AnalyticsFileName = "analytics.jsonl";

    private DataFolder(string path) => FolderPath = path;

    public string FolderPath { get; }

    public string PreferencesFile => Path.Combine(FolderPath, PreferencesFileName);

    public string LogFile => Path.Combine(FolderPath, LogFileName);

    public string AnalyticsFile => Path.Combine(FolderPath, AnalyticsFileName);

    /// <summary>
    /// The folder given on the command line, else <see cref="EnvironmentVariable"/>, else the
    /// platform's place for per-user data; created if needed.
    /// </summary>
    public static DataFolder Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    internal static DataFolder Resolve(string? overridePath, Func<string, string?> environment)
    {
        var path = Path.GetFullPath(NonEmpty(overridePath) ?? NonEmpty(environment(EnvironmentVariable)) ?? PlatformDefault(environment));
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores report their own failed writes; the game still runs on what it has in memory.
            Log.Warning($"Could not create the data folder {path}: {e.Message}");
        }
        return new DataFolder(path);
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
