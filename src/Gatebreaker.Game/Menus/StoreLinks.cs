using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Where the menus' store buttons lead: the store's address and this game's identifiers in it,
/// read from the store file shipped beside the game. Without an address the buttons are hidden.
/// </summary>
public sealed record StoreLinks(string Address, string DeveloperId, string ApplicationId)
{
    public const string FileName = "store.json";

    public const string DeveloperPath = "/store/apps/developer";
    public const string DetailsPath = "/store/apps/details";
    public const string QueryKey = "id";

    public static StoreLinks None { get; } = new("", "", "");

    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };
    private static readonly Lazy<StoreLinks> Shipped = new(() => Load(ShippedFile));

    /// <summary>The store file shipped with the game, beside its program.</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The links of the shipped file, read once.</summary>
    public static StoreLinks OfThisGame => Shipped.Value;

    /// <summary>A developer page and a details page can be opened: a valid address and both identifiers.</summary>
    public bool IsComplete =>
        DeveloperId.Length > 0 && ApplicationId.Length > 0 && WebAddress.TryAccept(Address, out _, out _);

    public string DeveloperPage(string developerId) => WebAddress.WithQuery(Address, DeveloperPath, QueryKey, developerId);

    public string DetailsPage(string applicationId) => WebAddress.WithQuery(Address, DetailsPath, QueryKey, applicationId);

    /// <summary>The links in the file; none, with a line in the log, when it is missing or unreadable.</summary>
    public static StoreLinks Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the store links from {path}: {e.Message}. The store buttons are hidden.");
            return None;
        }
    }

    /// <summary>The links a store file holds, <paramref name="path"/> naming it in the log.</summary>
    public static StoreLinks Read(Stream stream, string path)
    {
        try
        {
            var file = JsonSerializer.Deserialize<StoreFile>(stream, ReadOptions);
            var links = new StoreLinks(file?.Address?.Trim() ?? "", file?.DeveloperId?.Trim() ?? "", file?.ApplicationId?.Trim() ?? "");
            if (!links.IsComplete)
                Log.Info($"The store links in {path} are not complete; the store buttons are hidden.");
            return links;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Warning($"Could not read the store links from {path}: {e.Message}. The store buttons are hidden.");
            return None;
        }
    }

    private sealed record StoreFile(string? Address, string? DeveloperId, string? ApplicationId);
}
