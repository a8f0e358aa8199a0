using System.Numerics;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Scenes;

/// <summary>
/// The mission level, headless, from a fresh installation: its progress in a real preference file
/// in a temporary folder, its analytics in memory or in a real file beside it, and the player's hands: the controls held and
/// let go, and putting him down where only his presence counts.
/// </summary>
internal sealed class MissionsLevel : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-missions-level-");
    private readonly List<Canvas> _canvases = [];
    private readonly bool _analyticsToFile;
    private readonly AdSimulationSettings? _ads;

    /// <param name="analyticsToFile">Record the events in <see cref="AnalyticsPath"/> rather than in <see cref="Analytics"/>.</param>
    /// <param name="ads">How the local ad network serves, when not as by default.</param>
    public MissionsLevel(bool analyticsToFile = false, AdSimulationSettings? ads = null)
    {
        _analyticsToFile = analyticsToFile;
        _ads = ads;
        Host = Start();
    }

    public GameHost Host { get; private set; }

    public MemoryAnalyticsService Analytics { get; } = new();

    public string StorePath => Path.Combine(_folder.FullName, "preferences.json");

    public string AnalyticsPath => Path.Combine(_folder.FullName, "analytics.jsonl");

    public Scene Scene => Host.Scene;

    public MissionEvents Mission => Scene.FindFirst<MissionEvents>()!;

    public Transform Player => Scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;

    /// <summary>The prompt line, or null while it is hidden.</summary>
    public string? Prompt => Mission.message.SceneObject.ActiveSelf ? Mission.message.Value : null;

    public int Stored(string key) => Host.Preferences.GetInt(key, -1);

    /// <summary>Presses the desktop's Use key, as the player does at a prompt.</summary>
    public void Use()
    {
        Assert.True(Mission.useButton.ActiveSelf, "Use is offered");
        Press(ControlNames.Use);
        Assert.False(Mission.useButton.ActiveSelf);
    }

    /// <summary>Holds a button for one frame and lets it go.</summary>
    public void Press(string control)
    {
        Frames(1, () => Host.Controls.SetButton(control, ControlSource.Script, true));
        Host.Controls.SetButton(control, ControlSource.Script, false);
        Frames(2);
    }

    /// <summary>Full throttle, steering toward the target as a driver looking at it would.</summary>
    public void Drive(VehicleEnterExit vehicle, Vector3 target)
    {
        var to = target - vehicle.Transform.Position;
        float side = Vector3.Dot(Vector3.Normalize(to with { Y = 0 }), vehicle.Transform.Right);
        Host.Controls.SetAxis("Vertical", ControlSource.Script, 1);
        Host.Controls.SetAxis("Horizontal", ControlSource.Script, Math.Clamp(side * 3, -1, 1));
    }

    public void Brake()
    {
        Host.Controls.SetAxis("Vertical", ControlSource.Script, 0);
        Host.Controls.SetAxis("Horizontal", ControlSource.Script, 0);
        Host.Controls.SetButton("Brake", ControlSource.Script, true);
    }

    /// <summary>Lets go of every control the player's hands held.</summary>
    public void LetGo()
    {
        Host.Controls.SetAxis("Vertical", ControlSource.Script, 0);
        Host.Controls.SetAxis("Horizontal", ControlSource.Script, 0);
        Host.Controls.SetButton("Brake", ControlSource.Script, false);
        Frames(1);
    }

    /// <summary>Walks ahead, the way the camera looks, until the step is done.</summary>
    public void WalkUntil(string step, Func<bool> done)
    {
        Until(step, done, 12, () => Host.Controls.SetAxis("Vertical", ControlSource.Script, 1));
        Host.Controls.SetAxis("Vertical", ControlSource.Script, 0);
        Frames(1);
    }

    /// <summary>
    /// Puts the player down in a volume, where his being there is all that counts. He steps out of
    /// the last one first: leaving one volume and entering another in the same step would report
    /// the leave last and hide the new prompt, which no walk between separate volumes does.
    /// </summary>
    public void Visit(SceneObject volume, string? expected = null)
    {
        Visit(volume.Transform.Position with { Y = 0.1f });
        if (expected != null)
            Assert.Equal(expected, Prompt);
    }

    public void Visit(Vector3 feet)
    {
        Player.Position = new Vector3(-12, 0.1f, -12);
        Frames(3);
        Player.Position = feet;
        Frames(6);
    }

    public void Frames(int count, Action? hold = null)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.FindAll(_canvases);
            foreach (var canvas in _canvases)
                canvas.Layout(1280, 720);
            hold?.Invoke();
            Host.Frame(Delta);
        }
    }

    public void Until(string step, Func<bool> done, float seconds, Action hold)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}. Player at {Player.Position}, prompt {Prompt}.");
            Frames(1, hold);
        }
    }

    /// <summary>Quits the game and starts it again on the same files, as the player's next run does.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    private GameHost Start()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        var host = new GameHost(1, new JsonFilePreferenceStore(StorePath), _analyticsToFile ? new FileAnalyticsService(AnalyticsPath) : Analytics);
        if (_ads != null)
            host.Advertising = new SimulatedAdNetwork(host, _ads);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(MissionsScene.Name);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
    }
}
