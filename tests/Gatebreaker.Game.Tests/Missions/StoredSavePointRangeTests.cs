/*
 * Starts the real mission level with a stored save point that may lie outside the level's range of
 * 0 to 2. The number is first committed to a temporary preference file, then a host with the
 * registered scenes loads the level twice from it. The player must stand at the nearest existing
 * save point, with one warning in total and the stored number left alone.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Missions;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Missions;

/// <summary>The mission level started from a stored save point it may not have.</summary>
public sealed class StoredSavePointRangeTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-save-range-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Above the range the last save point is used, below it the first: 3 gives 2 and -3 gives 0.
    /// The row with 1 is the valid case and expects no warning.
    /// </summary>
    [Theory]
    [InlineData(99999, 2)]
    [InlineData(3, 2)]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(1, 1)]
    public void A_save_point_the_level_has_not_starts_the_level_at_the_nearest_it_has_logged_once(int stored, int startsAt)
    {
        var path = Path.Combine(_folder.FullName, "preferences.json");
        var seeded = new JsonFilePreferenceStore(path);
        seeded.SetInt(PreferenceKeys.SavePoint, stored);
        seeded.Commit();
        using var log = LogCapture.Start();
        using var host = new GameHost(1, new JsonFilePreferenceStore(path));
        GameScenes.RegisterAll(host);

        // The second load meets the same bad number again, which shows that the warning is not
        // repeated for each load.
        for (int load = 0; load < 2; load++)
        {
            host.LoadSceneNow(MissionsScene.Name);
            host.RunFrames(3);

            var player = host.Scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;
            Assert.Equal(SavePointZ(startsAt), player.Position.Z, 1);
            Assert.True(host.Scene.FindFirst<ThirdPersonCamera>()!.isInitAngle, "the camera has started");
        }

        var warnings = log.Lines(LogLevel.Warning).Where(line => line.Contains("save point")).ToArray();
        Assert.Equal(stored == startsAt ? 0 : 1, warnings.Length);
        Assert.All(warnings, line => Assert.Contains($"{stored} is not one of this level's (0 to 2)", line));
        // The correction applies to the start only; the file keeps the original number.
        Assert.Equal(stored, new JsonFilePreferenceStore(path).GetInt(PreferenceKeys.SavePoint));
    }

    /// <summary>
    /// Expects an id already within 0 to 2; anything but 0 and 1 falls to save point 2.
    /// </summary>
    private static float SavePointZ(int id) => id switch
    {
        0 => MissionLayout.SavePoint0.Z,
        1 => MissionLayout.SavePoint1.Z,
        _ => MissionLayout.SavePoint2.Z,
    };
}
