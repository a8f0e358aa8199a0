using System.Globalization;
using System.Text;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Drive;
using Gatebreaker.Game.Scenes.TestScenes.Horde;
using Gatebreaker.Game.Scenes.TestScenes.Skirmish;

namespace Gatebreaker.Game.Autoplay.Soak;

/// <summary>
/// A long seeded run of the whole game, headless and as fast as it goes: the autoplay bot and the
/// input monkey take turns at the controls while the run saves, reloads at random save points,
/// pauses, changes scenes and settings. Every second of game time it looks for broken bodies; on
/// each scene load it counts what the scene holds against that scene's first count, and weighs
/// the heap on each load of the mission level once warmed up.
/// Pitfall: everything random comes from the seed, so a failure repeats from the seed alone.
/// </summary>
public sealed partial class SoakRun : IDisposable
{
    public const float Delta = 1f / 60f;

    private static readonly string[] Tour = [MissionsScene.Name, SkirmishScene.Name, HordeScene.Name, DriveScene.Name, MenuScene.Name];

    /// <summary>Bodies this far below the lowest static geometry have fallen out of the level.</summary>
    private const float FallMargin = 5f;

    /// <summary>Ten seconds of frames with the game clock standing still, and what counts as still.</summary>
    private const int StillFrames = 600;
    private const float StillDelta = 1e-4f;

    /// <summary>A recorded soak names itself so in its replay's scenario, followed by its seed.</summary>
    private const string ScenarioPrefix = "soak ";
    private const string BreakWord = "break-at";

    /// <summary>A state check a minute of frames: an hour's recording stays a few megabytes.</summary>
    private const int CheckEvery = 60 * 60;

    private readonly RandomSource _random;
    private readonly ReplayRecorder? _recorder;
    private readonly string? _replayPath;
    private readonly PutBackWatch _putBackWatch;
    private readonly AutoplayBot _bot;
    private readonly InputMonkey _monkey;
    private readonly Dictionary<string, int> _baselines = [];
    private readonly StringBuilder _scenes = new();
    private readonly List<long> _heap = [];
    private float _nextCheck = 1;
    private float _nextEvent;
    private int _pauseFrames;
    private float _floor = float.NaN;
    private bool _warm;
    private int _keptBaseline = -1;
    private int _keptNow;
    private int _stillFrames;
    private bool _weighDue;

    /// <param name="seed">Everything random in the run comes from it.</param>
    /// <param name="host">A seeded host with no frame run yet.</param>
    /// <param name="warmUpSeconds">Game time before the heap is first weighed.</param>
    /// <param name="recordTo">
    /// Records the run for this replay file, saved by <see cref="SaveReplay"/> (a failure can then be
    /// watched and repeated with --replay); until then its frames wait in a file beside it.
    /// </param>
    /// <param name="breakBodyAt">
    /// The frame after which the soak itself gives a moving body a velocity that is not a number: a
    /// failure on purpose, to show that a failing soak's replay fails the same way.
    /// </param>
    public SoakRun(int seed, GameHost host, float warmUpSeconds, string? recordTo = null, long? breakBodyAt = null)
    {
        BreakBodyAt = breakBodyAt;
        // Before the first load: the recording starts from the preferences as the run finds them.
        _recorder = recordTo != null
            ? ReplayRecorder.Start(host, MissionsScene.Name, Delta, Scenario(seed, breakBodyAt), CheckEvery, recordTo + ".frames")
            : null;
        _replayPath = recordTo;
        Seed = seed;
        Host = host;
        WarmUpSeconds = warmUpSeconds;
        _random = new RandomSource(seed);
        GameScenes.RegisterAll(host);
        // As the game does on start-up: a clip made on first use, late in the run, would weigh as growth.
        GameSounds.WarmUp();
        _bot = new AutoplayBot(host, seed + 1);
        _monkey = new InputMonkey(seed + 2);
        host.Controls.AddFeeder(_monkey);
        host.SceneLoaded += OnSceneLoaded;
        host.FrameEnded += OnFrameEnded;
        _putBackWatch = new PutBackWatch(this);
        Log.AddSink(_putBackWatch);
        foreach (string name in Tour)
            host.LoadSceneNow(name);
        _keptBaseline = _keptNow;
        host.LoadSceneNow(MissionsScene.Name);
        host.Controls.AddFeeder(_bot);
        _nextEvent = NextEventTime();
    }

    public int Seed { get; }

    public GameHost Host { get; }

    public float WarmUpSeconds { get; }

    public float GameSeconds { get; private set; }

    public long Frame { get; private set; }

    public int Exceptions { get; private set; }

    public int NanPositions { get; private set; }

    public int FallenBodies { get; private set; }

    public int LeakedObjects { get; private set; }

    /// <summary>The first thing that went wrong, with where and when; null while all is well.</summary>
    public string? FirstFailure { get; private set; }

    /// <summary>The scenes as they came, with the frame each started at.</summary>
    public string SceneSequence => _scenes.ToString();

    /// <summary>Growth of the heap weighed on each load of the mission level, before its first frame, from the first after warm-up to the last, in percent.</summary>
    public double HeapGrowthPercent => _heap.Count < 2 ? 0 : (_heap[^1] - _heap[0]) * 100.0 / _heap[0];

    /// <summary>The heap's size in bytes at each weighing, in order.</summary>
    public IReadOnlyList<long> HeapWeighings => _heap;

    public bool Failed => FirstFailure != null;

    /// <summary>Plays until the game clock has run this many seconds more.</summary>
    public void Run(float seconds)
    {
        float end = GameSeconds + seconds;
        while (GameSeconds < end)
            Step();
    }

    /// <summary>Ends the run on the mission level, so the last weighing matches the first.</summary>
    public void Finish()
    {
        Load(MissionsScene.Name);
        WeighIfDue();
    }

    public long? BreakBodyAt { get; }

    /// <summary>Whether a replay's scenario is a soak's ("soak SEED", then "break-at FRAME" when it breaks a body), and what it holds.</summary>
    public static bool IsScenario(string scenario, out int seed, out long? breakBodyAt)
    {
        seed = 0;
        breakBodyAt = null;
        string[] words = scenario.Split(' ');
        if (words is not (["soak", _] or ["soak", _, BreakWord, _])
            || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
            return false;
        if (words.Length == 2)
            return true;
        if (!long.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            return false;
        breakBodyAt = frame;
        return true;
    }

    private static string Scenario(int seed, long? breakBodyAt) => string.Create(CultureInfo.InvariantCulture,
        $"{ScenarioPrefix}{seed}{(breakBodyAt is { } frame ? $" {BreakWord} {frame}" : "")}");

    /// <summary>
    /// The soak of a replay's scenario (see <see cref="IsScenario"/>), started on a host built from
    /// the recording: it tours the scenes and shakes the game as the recorded run did, while the
    /// replay feeds the controls.
    /// </summary>
    public static SoakRun ForReplay(GameHost host, string scenario) =>
        IsScenario(scenario, out int seed, out long? breakBodyAt)
            ? new SoakRun(seed, host, warmUpSeconds: float.PositiveInfinity, breakBodyAt: breakBodyAt)
            : throw new ArgumentException($"'{scenario}' is not a soak's scenario.", nameof(scenario));

    /// <summary>
    /// Writes the recording. It ends on a frame the replay checks, so it plays the run on to the
    /// next one: the state a replay compares last is the state the run had there.
    /// </summary>
    public void SaveReplay()
    {
        if (_recorder == null)
            throw new InvalidOperationException("This soak was not recorded.");
        while (_recorder.Frame % CheckEvery != 0)
            Step();
        _recorder.Save(_replayPath!);
    }

    public void Step()
    {
        try
        {
            Host.Frame(Delta);
        }
        catch (Exception e)
        {
            Exceptions++;
            Fail($"exception {e.GetType().Name}: {e.Message} ({e.StackTrace?.Split('\n')[0].Trim()})");
            Load(Host.Scene.Name);
            OnFrameEnded();
        }
    }

    /// <summary>After each frame, the frame's own or one an error cut short: the checks, then what the soak does next.</summary>
    private void OnFrameEnded()
    {
        Frame++;
        // The monkey's QUIT: the soak plays on, and so does its replay.
        Host.CancelQuit();
        // Again each frame until seen: a load or a pause may come before the body's next step.
        if (Frame >= BreakBodyAt && NanPositions == 0)
            BreakABody();
        GameSeconds += Host.Time.FrameDeltaTime;
        _warm |= GameSeconds >= WarmUpSeconds;
        if (_pauseFrames > 0 && --_pauseFrames == 0)
            Resume();
        CheckStill();
        if (GameSeconds >= _nextCheck)
        {
            _nextCheck = MathF.Floor(GameSeconds) + 1;
            CheckBodies();
        }

        if (GameSeconds >= _nextEvent && _pauseFrames == 0)
        {
            _nextEvent = NextEventTime();
            Shake();
        }

        WeighIfDue();
    }

    /// <summary>
    /// A game standing still that the soak did not pause (the monkey's Escape, the finish, an
    /// ad's card) is handed to the bot, which answers menus and closes cards as a player does;
    /// then resumed; then left for another scene, closing whatever card still covers it.
    /// </summary>
    private void CheckStill()
    {
        if (Host.Time.FrameDeltaTime > StillDelta || _pauseFrames > 0)
        {
            _stillFrames = 0;
            return;
        }

        if (++_stillFrames == StillFrames)
        {
            if (_monkey.Active)
                SwapHands();
        }
        else if (_stillFrames == 2 * StillFrames)
        {
            Resume();
        }
        else if (_stillFrames >= 3 * StillFrames)
        {
            _stillFrames = 0;
            (Host.Advertising as SimulatedAdNetwork)?.Card?.Close();
            Load(Tour[_random.IntRange(0, Tour.Length)]);
        }
    }

    /// <summary>The first moving body of a scene that plays (not paused), when there is one.</summary>
    private void BreakABody()
    {
        var physics = Host.Scene.Physics;
        for (int i = 0; Host.Time.TimeScale >= 0.5f && i < physics.BodyCount; i++)
        {
            var body = physics.BodyAt(i);
            if (!body.IsKinematic)
            {
                body.Velocity = new System.Numerics.Vector3(float.NaN, 0, 0);
                return;
            }
        }
    }

    public void Dispose()
    {
        Host.SceneLoaded -= OnSceneLoaded;
        Host.FrameEnded -= OnFrameEnded;
        Log.RemoveSink(_putBackWatch);
        // A recording not saved by now is of a run that went well: its frames are dropped.
        if (Host.Replay is ReplayRecorder recorder && recorder == _recorder)
            recorder.Discard();
    }

    private float NextEventTime() => GameSeconds + _random.FloatRange(3f, 20f);

    private void Fail(string what)
    {
        if (FirstFailure != null)
            return;
        FirstFailure = string.Create(CultureInfo.InvariantCulture,
            $"{what} at frame {Frame} ({GameSeconds:0.0} s of game time) in scene '{Host.Scene.Name}'; seed {Seed}; scenes: {SceneSequence}");
        Log.Error($"Soak failed: {FirstFailure}");
    }
}
