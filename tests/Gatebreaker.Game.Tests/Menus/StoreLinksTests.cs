/*
 * Checks which store files StoreLinks.Load accepts as complete, using variants written to a
 * temporary folder and then the file shipped with the game.
 */
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class StoreLinksTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-store-");

    private string FilePath => Path.Combine(_folder.FullName, StoreLinks.FileName);

    /// <summary>
    /// After the one complete file come an empty address, a scheme that is not web, missing
    /// identifiers, cut-off JSON and no file at all. The last two must give incomplete links, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "address": "https://store.example", "developerId": "Dev", "applicationId": "game.app" }""", true)]
    [InlineData("""{ "address": "", "developerId": "Dev", "applicationId": "game.app" }""", false)]
    [InlineData("""{ "address": "file:///tmp", "developerId": "Dev", "applicationId": "game.app" }""", false)]
    [InlineData("""{ "address": "https://store.example" }""", false)]
    [InlineData("""{ "address": """, false)]
    [InlineData(null, false)]
    public void The_store_file_shows_the_store_buttons_only_with_a_web_address_and_both_identifiers(string? contents, bool complete)
    {
        // Null leaves the path without a file.
        if (contents != null)
            File.WriteAllText(FilePath, contents);

        var links = StoreLinks.Load(FilePath);

        Assert.Equal(complete, links.IsComplete);
    }

    [Fact]
    public void The_shipped_store_file_is_beside_the_game_and_readable()
    {
        // Checked first because Load accepts a missing path, which would otherwise show up only as
        // a wrong identifier.
        Assert.True(File.Exists(StoreLinks.ShippedFile));
        Assert.Equal("game.gatebreaker.desktop", StoreLinks.Load(StoreLinks.ShippedFile).ApplicationId);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
