/*
 * Saves progress through one file-backed store and reads it back through a second one on the same
 * path, as a later level load would. Each test gets its own temporary folder, deleted on Dispose.
 */
using System.Numerics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class StoredProgressFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-test-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Progress_saved_at_a_save_point_is_there_when_the_level_loads_again()
    {
        var path = Path.Combine(_folder.FullName, "preferences.json");
        var rotation = Quaternion.CreateFromYawPitchRoll(0.8f, 0, 0);
        var saved = new JsonFilePreferenceStore(path);
        saved.SetInt(PreferenceKeys.SavePoint, 2);
        saved.SetBool(PreferenceKeys.GetGoldKey, true);
        saved.SetBool(PreferenceKeys.OpenGate1, false);
        saved.SetVector(PreferenceKeys.PlayerSedanPosition, new Vector3(1, 2, 3));
        saved.SetRotation(PreferenceKeys.PlayerSedanRotation, rotation);
        // The second store sees nothing but the file, so the values have to be committed before it
        // opens.
        saved.Commit();

        var loaded = new JsonFilePreferenceStore(path);

        Assert.Equal(2, loaded.GetInt(PreferenceKeys.SavePoint));
        Assert.True(loaded.GetBool(PreferenceKeys.GetGoldKey));
        // The default is true, so a false result can only come from the stored value.
        Assert.False(loaded.GetBool(PreferenceKeys.OpenGate1, true));
        Assert.Equal(new Vector3(1, 2, 3), loaded.GetVector(PreferenceKeys.PlayerSedanPosition, Vector3.Zero));
        Assert.Equal(rotation, loaded.GetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity));
        // Pins the raw text written for the vector (1, 2, 3): a changed format could still pass
        // the round trip above, but would not match existing files.
        Assert.Contains("\"AAAAgD8AAABAAABAQA==\"", File.ReadAllText(path));
    }
}
