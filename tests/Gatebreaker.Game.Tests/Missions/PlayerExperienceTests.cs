/*
 * Checks that experience gathered in a static counter is added to the stored points once and
 * reaches the preference file.
 */
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class PlayerExperienceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-test-");

    /// <summary>
    /// The counter is static and outlives a test, so it is cleared before each one.
    /// </summary>
    public PlayerExperienceTests() => PlayerExperience.sectorExperiencePoints = 0;

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Kills_are_banked_once_on_top_of_the_stored_points_and_reach_the_file()
    {
        var path = Path.Combine(_folder.FullName, "preferences.json");
        var store = new JsonFilePreferenceStore(path);
        store.SetInt(PreferenceKeys.PlayerXP, 4);
        for (var kill = 0; kill < 3; kill++)
            PlayerExperience.AddExperience(1);

        store.SaveExperience();
        // The first save adds 3 to the stored 4 and clears the counter, so the second adds 0 and
        // the total stays 7, not 10.
        store.SaveExperience();
        store.Commit();

        Assert.Equal(7, new JsonFilePreferenceStore(path).ExperiencePoints);
        Assert.Equal(0, PlayerExperience.sectorExperiencePoints);
    }
}
