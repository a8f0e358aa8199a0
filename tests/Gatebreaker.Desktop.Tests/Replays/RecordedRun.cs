using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop.Tests.Replays;

/// <summary>
/// A run played here by the test's hands on the controls, as a fresh game started with --record
/// would play it, and recorded into a file for a fresh process to replay.
/// </summary>
internal sealed class RecordedRun : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly ReplayRecorder _recorder;

    public RecordedRun(string scene, int seed)
    {
        // Points earned live for the program's life; a fresh game starts without any.
        PlayerExperience.sectorExperiencePoints = 0;
        Host = new GameHost(seed, new MemoryPreferenceStore(), new MemoryAnalyticsService());
        Host.Advertising = new SimulatedAdNetwork(Host, AdSimulationSettings.Default, AdContent.Tips);
        GameScenes.RegisterAll(Host);
        _recorder = ReplayRecorder.Start(Host, scene, Delta);
        Host.LoadSceneNow(scene);
    }

    public GameHost Host { get; }

    public int Checks => _recorder.Checks;

    public void Hold(string axis, float value) => Host.Controls.SetAxis(axis, ControlSource.Script, value);

    public void Hold(string button, bool held) => Host.Controls.SetButton(button, ControlSource.Script, held);

    /// <summary>Holds a button for one frame and lets it go.</summary>
    public void Press(string button)
    {
        Hold(button, true);
        Frames(1);
        Hold(button, false);
        Frames(2);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Host.Frame(Delta);
    }

    public void Until(string step, Func<bool> done, float seconds)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            Host.Frame(Delta);
        }
    }

    /// <summary>In the skirmish, up the yard and round the crates in its middle, until a soldier notices the player.</summary>
    public List<AIController> WalkToTheRightGroup()
    {
        var soldiers = Host.Scene.FindAll<AIController>();
        var player = Host.Scene.FindWithTag(CharacterHealth.PlayerTag)!.Transform;
        Frames(2);
        Hold("Vertical", 1);
        Until("the player passes the first covers", () => player.Position.Z > -6, 10);
        Hold("Vertical", 0);
        Hold("Horizontal", 1);
        Until("the player reaches the right side", () => player.Position.X > 9, 10);
        Hold("Horizontal", 0);
        Hold("Vertical", 1);
        Until("a soldier notices the player", () => soldiers.Exists(s => s.IsAware), 20);
        Hold("Vertical", 0);
        return soldiers;
    }

    public void Save(string path) => _recorder.Save(path);

    public void Dispose() => Host.Dispose();
}
