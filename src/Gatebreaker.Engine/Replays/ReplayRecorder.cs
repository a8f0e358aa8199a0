using System.IO.Compression;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// Records a run: its settings, every frame's control readings as the game read them (whatever fed
/// them: keys, fingers, a script) with the pointer's presses before they were routed, and a state
/// check every <see cref="CheckEvery"/> frames. Kept compressed in memory until saved, or in a
/// file beside the recording for a long run, so the recording does not weigh on the heap.
/// </summary>
public sealed class ReplayRecorder : ReplayTape
{
    private readonly Stream _compressed;
    private readonly string? _spillPath;
    private readonly DeflateStream _deflate;
    private readonly BinaryWriter _output;
    private readonly FrameReadings _now = new();
    private readonly FrameReadings _before = new();
    private readonly StateSnapshot _snapshot = new(new StateNames());
    private int _namesWritten;
    private int _lastCheck = -1;
    private bool _inFrame;
    private bool _finished;

    private ReplayRecorder(GameHost host, ReplaySettings settings, int checkEvery, string? spillPath)
        : base(host, settings.FrameDelta)
    {
        Settings = settings;
        CheckEvery = checkEvery;
        _spillPath = spillPath;
        _compressed = spillPath != null ? new FileStream(spillPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None) : new MemoryStream();
        _deflate = new DeflateStream(_compressed, CompressionLevel.Optimal, leaveOpen: true);
        _output = new BinaryWriter(_deflate);
        ReplayFile.WriteSettings(_output, settings);
    }

    public ReplaySettings Settings { get; }

    /// <summary>Frames between state checks.</summary>
    public int CheckEvery { get; }

    /// <summary>State checks written so far.</summary>
    public int Checks { get; private set; }

    private protected override bool ReplacesDevices => false;

    /// <summary>
    /// Attaches a recorder to a host that has its seed, preferences, ads and screen but no frame run
    /// yet; the caller loads <paramref name="scene"/> straight after, or starts the
    /// <paramref name="scenario"/> it names (see <see cref="ReplaySettings.Scenario"/>). A long run
    /// checks less often and keeps its frames in <paramref name="spillPath"/> until saved.
    /// </summary>
    public static ReplayRecorder Start(GameHost host, string scene, float frameDelta, string? scenario = null,
        int checkEvery = CheckInterval, string? spillPath = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(checkEvery, 1);
        if (host.Seed is not int seed)
            throw new InvalidOperationException("A recorded run needs seeded random numbers.");
        if (host.Replay != null)
            throw new InvalidOperationException("The host already records or plays a replay.");
        var settings = new ReplaySettings
        {
            Scene = scene,
            Seed = seed,
            FrameDelta = frameDelta,
            ScreenWidth = host.Screen.Width,
            ScreenHeight = host.Screen.Height,
            Ads = host.Advertising is SimulatedAdNetwork network ? network.Settings : AdSimulationSettings.Default,
            Preferences = ReplayPreference.Of(host.Preferences),
            Scenario = scenario,
        };
        var recorder = new ReplayRecorder(host, settings, checkEvery, spillPath);
        host.Replay = recorder;
        return recorder;
    }

    /// <summary>Ends the recording (with a last check, unless one was just taken) and writes the file.</summary>
    public void Save(string path)
    {
        Finish();
        try
        {
            ReplayFile.Write(path, Settings, Frame, Checks, CheckEvery, _compressed);
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Stops recording without saving, and removes the file the frames were kept in.</summary>
    public void Discard()
    {
        Finish();
        Release();
    }

    private void Release()
    {
        if (_spillPath == null)
            return;
        _compressed.Dispose();
        File.Delete(_spillPath);
    }

    private protected override void BeforeLatch(Controls controls)
    {
        var pointer = controls.Pointer;
        _now.PointerPosition = pointer.RawPosition;
        _now.PointerPresent = pointer.RawPresent;
        _now.Early.Capture(pointer);

        _now.ScreenWidth = Host.Screen.Width;
        _now.ScreenHeight = Host.Screen.Height;
    }

    private protected override void AfterLatch(Controls controls)
    {
        if (_finished)
            return;
        _now.Late.Capture(controls.Pointer);
        int newButtons = controls.ButtonNames.Count - _now.ButtonNames.Count;
        int newAxes = controls.AxisNames.Count - _now.AxisNames.Count;
        for (int i = _now.ButtonNames.Count; i < controls.ButtonNames.Count; i++)
        {
            _now.ButtonNames.Add(controls.ButtonNames[i]);
            _now.Buttons.Add(false);
        }

        for (int i = _now.AxisNames.Count; i < controls.AxisNames.Count; i++)
        {
            _now.AxisNames.Add(controls.AxisNames[i]);
            _now.Axes.Add(0);
        }

        for (int i = 0; i < _now.Buttons.Count; i++)
            _now.Buttons[i] = controls.IsHeld(i);
        for (int i = 0; i < _now.Axes.Count; i++)
            _now.Axes[i] = controls.AxisValue(i);
        _now.Write(_output, _before, newButtons, newAxes);
        _now.CopyTo(_before);
        // Counted as soon as its controls are written: a frame an error cut short replays up to that error.
        Frame++;
        _inFrame = true;
    }

    internal override void AfterFrame()
    {
        if (_finished)
            return;
        _inFrame = false;
        if (Frame % CheckEvery == 0)
            WriteCheck();
    }

    private void WriteCheck()
    {
        _snapshot.Take(Host);
        StateCheck.Write(_output, Frame, _snapshot, ref _namesWritten);
        _lastCheck = Frame;
        Checks++;
    }

    private void Finish()
    {
        if (_finished)
            return;
        // The state of a frame an error broke off is no state a replay could reach.
        if (_lastCheck != Frame && !_inFrame)
            WriteCheck();
        _output.Write(RecordKind.End);
        _output.Write7BitEncodedInt(Frame);
        _output.Write7BitEncodedInt(Checks);
        _output.Dispose();
        _finished = true;
        if (Host.Replay == this)
            Host.Replay = null;
    }
}
