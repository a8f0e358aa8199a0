using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Hosting;

/// <summary>
/// The running game: the clock, the controls, the services, the registered scenes and the one
/// loaded scene, driven one frame at a time by the window or, headless, by a loop with a fixed delta.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly Dictionary<string, Action<Scene>> _scenes = [];
    private string? _pendingScene;

    /// <param name="seed">Seeds the game's random numbers, for tests and replays.</param>
    /// <param name="preferences">The store of saved progress and settings; in memory when none is given.</param>
    /// <param name="analytics">Where progress events go; kept in memory when none is given.</param>
    public GameHost(int? seed = null, IPreferenceStore? preferences = null, IAnalyticsService? analytics = null)
    {
        Seed = seed;
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Preferences = preferences ?? new MemoryPreferenceStore();
        Analytics = analytics ?? new MemoryAnalyticsService();
        Advertising = new SimulatedAdNetwork(this, AdSimulationSettings.Default);
        Scene = new Scene(this);
    }

    public IPreferenceStore Preferences { get; }

    public IAnalyticsService Analytics { get; }

    /// <summary>The ad network; the local simulation with its default settings unless replaced before the first scene loads.</summary>
    public IAdNetwork Advertising { get; set; }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    /// <summary>What the random numbers were seeded with; null when they were not.</summary>
    public int? Seed { get; }

    /// <summary>
    /// The recording or the playback of this run's controls, or null. While one is attached, every
    /// frame lasts its fixed delta, whatever the caller passes.
    /// </summary>
    public ReplayTape? Replay { get; set; }

    public Controls Controls { get; } = new();

    public ImmediateUi ImmediateUi { get; } = new();

    public Screen Screen { get; } = new();

    public GraphicsQuality Graphics { get; } = new();

    public AudioSettings Audio { get; } = new();

    public Scene Scene { get; }

    public IFramePresenter? Presenter { get; set; }

    /// <summary>The window's mode and size; a recording stand-in headless.</summary>
    public IDisplay Display { get; set; } = new RecordingDisplay();

    /// <summary>How this platform shows a web address; none headless, where addresses are only logged.</summary>
    public IAddressOpener? AddressOpener { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// A full-screen ad covers the window: the game holds still beneath it, as a phone app does, with
    /// no hooks and no scaled time, while the ad's own UI takes the pointer and the keys.
    /// </summary>
    public bool IsHeld => Advertising.CoversScreen;

    public IReadOnlyCollection<string> SceneNames => _scenes.Keys;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised last in each frame, once a replay has seen it: what drives the run between frames goes here, so a replay drives it alike.</summary>
    public event Action? FrameEnded;

    public void RegisterScene(string name, Action<Scene> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name))
        {
            Log.Error($"No scene named '{name}'.");
            return;
        }

        _pendingScene = name;
    }

    /// <summary>Loads the scene at once; for start-up and tests, never from inside a frame.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pendingScene = null;
        Scene.Unload();
        Audio.ForgetListener();
        Scene.BeginBuild(name);
        build(Scene);
        Scene.FinishBuild();
        SceneLoaded?.Invoke(name);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Takes back a quit asked for, before the loop that runs the frames sees it: for runs that play on through the menu's QUIT.</summary>
    public void CancelQuit() => QuitRequested = false;

    /// <summary>
    /// Asks the platform to show the address; an empty or refused one (see <see cref="WebAddress"/>)
    /// is logged and ignored. False when nothing was opened.
    /// </summary>
    public bool OpenAddress(string? text)
    {
        if (!WebAddress.TryAccept(text, out var address, out string problem))
        {
            Log.Warning($"Not opening the address '{WebAddress.ForLog(text)}': {problem}.");
            return false;
        }

        if (AddressOpener == null)
        {
            Log.Info($"No browser here to open {address.AbsoluteUri}.");
            return false;
        }

        return AddressOpener.Open(address);
    }

    /// <summary>One frame, in the engine's fixed order of phases.</summary>
    public void Frame(float realDelta)
    {
        var replay = Replay;
        if (replay != null)
            realDelta = replay.FrameDelta;
        bool held = IsHeld;
        Time.Advance(realDelta, held);
        Controls.Latch(replay);
        Advertising.Update();
        if (held)
        {
            ImmediateUi.BeginFrame();
        }
        else
        {
            Scene.RunFirstFramePhase();
            Scene.RunPhysicsPhase();
            Scene.RunFramePhase();
            Scene.RunTimedPhase();
            Scene.RunAfterFramePhase();
            Scene.RunEndOfFramePhase();
            Scene.RunImmediateUiPhase(ImmediateUi);
        }

        Presenter?.Present(Scene, ImmediateUi);
        Scene.RunDestructionPhase();
        if (_pendingScene is { } next)
            LoadSceneNow(next);
        Preferences.Commit();
        Analytics.Flush();
        replay?.AfterFrame();
        FrameEnded?.Invoke();
    }

    public void RunFrames(int count, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < count && !QuitRequested; i++)
            Frame(realDelta);
    }

    public void Dispose()
    {
        Scene.Dispose();
        Analytics.Flush();
    }
}
