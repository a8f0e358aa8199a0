using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// Reads the ad network's settings from a JSON file. A missing, unreadable or unsound file gives
/// the defaults and one line in the log: the game always starts.
/// </summary>
public static class AdSimulationSettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt setting would otherwise be dropped without a word.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static AdSimulationSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ad settings {path} could not be read ({e.Message}); using the defaults.");
            return AdSimulationSettings.Default;
        }

        return Parse(text, path);
    }

    /// <summary>The settings a file's text holds; the defaults, and one line in the log naming <paramref name="path"/>, when they are unsound.</summary>
    public static AdSimulationSettings Parse(string text, string path)
    {
        AdSimulationSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<AdSimulationSettings>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"Ad settings {path} are not valid ({e.Message}); using the defaults.");
            return AdSimulationSettings.Default;
        }

        string? problem = settings == null ? "the file holds no settings" : settings.Problem();
        if (problem != null)
        {
            Log.Warning($"Ad settings {path} are not valid ({problem}); using the defaults.");
            return AdSimulationSettings.Default;
        }

        return settings!;
    }
}
