using System.Globalization;
using System.Text;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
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

    private readonly RandomSource _random;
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

    public SoakRun(int seed, GameHost host, float warmUpSeconds)
    {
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

    public void Step()
    {
        WeighIfDue();
        try
        {
            Host.Frame(Delta);
        }
        catch (Exception e)
        {
            Exceptions++;
            Fail($"exception {e.GetType().Name}: {e.Message} ({e.StackTrace?.Split('\n')[0].Trim()})");
            Load(Host.Scene.Name);
        }

        Frame++;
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

    public void Dispose() => Host.SceneLoaded -= OnSceneLoaded;

    private float NextEventTime() => GameSeconds + _random.FloatRange(3f, 20f);

    private void Fail(string what)
    {
        FirstFailure ??= string.Create(CultureInfo.InvariantCulture,
            $"{what} at frame {Frame} ({GameSeconds:0.0} s of game time) in scene '{Host.Scene.Name}'; seed {Seed}; scenes: {SceneSequence}");
    }
}
