using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Fuzz;

public static partial class FuzzTargets
{
    /// <summary>The ad network's settings file, decoded as a text file is read: by its byte order mark, else as UTF-8.</summary>
    private static void AdSettings(byte[] input)
    {
        using var reader = new StreamReader(new MemoryStream(input, writable: false));
        var settings = AdSimulationSettingsFile.Parse(reader.ReadToEnd(), "ad-network.json");
        if (settings.Problem() is { } problem)
            throw new InvalidOperationException($"unsound ad settings were taken: {problem}");
    }

    /// <summary>The store file; complete links must lead to pages the game agrees to open, or the menus would show dead buttons.</summary>
    private static void StoreLinkFile(byte[] input)
    {
        var links = StoreLinks.Read(new MemoryStream(input, writable: false), StoreLinks.FileName);
        if (!links.IsComplete)
            return;
        foreach (string page in (string[])[links.DeveloperPage(links.DeveloperId), links.DetailsPage(links.ApplicationId)])
        {
            if (!WebAddress.TryAccept(page, out _, out string problem))
                throw new InvalidOperationException($"the store page '{page}' is refused: {problem}");
        }
    }
}
