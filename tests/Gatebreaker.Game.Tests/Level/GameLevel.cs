using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>
/// One of the game's level scenes, headless, on a real preference file in a temporary folder
/// that the test may fill before the level loads, as an earlier run of the game would have.
/// </summary>
internal sealed class GameLevel : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-level-");
    private readonly List<Canvas> _canvases = [];

    public GameLevel(string sceneName, Action<IPreferenceStore>? stored = null)
    {
        PlayerExperience.sectorExperiencePoints = 0;
        PreferencesPath = Path.Combine(_folder.FullName, "preferences.json");
        Host = new GameHost(1, new JsonFilePreferenceStore(PreferencesPath), Analytics);
        GameScenes.RegisterAll(Host);
        stored?.Invoke(Host.Preferences);
        Host.LoadSceneNow(sceneName);
    }

    public GameHost Host { get; }

    /// <summary>The preference file the game writes, as a player's data folder holds it.</summary>
    public string PreferencesPath { get; }

    public MemoryAnalyticsService Analytics { get; } = new();

    public Scene Scene => Host.Scene;

    public Transform Player => Scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;

    /// <summary>Presses a key for one frame and lets it go, as the desktop's keyboard does.</summary>
    public void Tap(Key key)
    {
        Host.Controls.Devices.SetKey(key, true);
        Frames(1);
        Host.Controls.Devices.SetKey(key, false);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.FindAll(_canvases);
            foreach (var canvas in _canvases)
                canvas.Layout(1280, 720);
            Host.Frame(Delta);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
    }
}
