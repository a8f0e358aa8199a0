using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Settings;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Tests.Menus;

/// <summary>
/// The game's own scenes on a headless host over a real preference file, opened on the settings
/// screen; a second one over the same file is the game started again.
/// </summary>
internal sealed class SettingsHost : IDisposable
{
    public const float Delta = 1f / 60f;

    public SettingsHost(string preferencesFile)
    {
        Store = new JsonFilePreferenceStore(preferencesFile);
        Host = new GameHost(1, Store);
        GameScenes.RegisterAll(Host);
        Host.LoadSceneNow(SettingsScene.Name);
        Frames(2);
    }

    public JsonFilePreferenceStore Store { get; }

    public GameHost Host { get; }

    public RecordingDisplay Display => (RecordingDisplay)Host.Display;

    public SettingsScreen Screen => Host.Scene.FindFirst<SettingsScreen>()!;

    public PlayerSettings Settings => PlayerSettings.Of(Host.Scene)!;

    public SettingRow Row(string label) => Screen.Rows.Single(r => r.Button.SceneObject.Name == label);

    public string Shown(string label) => Row(label).Value.Value;

    public void Frames(int count) => Host.RunFrames(count, Delta);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Delta));

    public void Tap(Key key)
    {
        Host.Controls.Devices.SetKey(key, true);
        Frames(1);
        Host.Controls.Devices.SetKey(key, false);
        Frames(1);
    }

    public void Dispose() => Host.Dispose();
}
