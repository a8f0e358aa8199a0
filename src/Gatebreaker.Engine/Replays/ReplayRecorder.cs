using System.IO.Compression;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// Records a run: its settings, every frame's control readings as the game read them (whatever fed
/// them: keys, fingers, a script) with the pointer's presses before they were routed, and a state
/// check every <see cref="ReplayTape.CheckInterval"/> frames. Kept compressed in memory until saved.
/// </summary>
public sealed class ReplayRecorder : ReplayTape
{
    private readonly MemoryStream _compressed = new();
    private readonly DeflateStream _deflate;
    private readonly BinaryWriter _output;
    private readonly FrameReadings _now = new();
    private readonly FrameReadings _before = new();
    private readonly StateSnapshot _snapshot = new(new StateNames());
    private int _namesWritten;
    private int _lastCheck = -1;
    private bool _inFrame;
    private bool _finished;

    private ReplayRecorder(GameHost host, ReplaySettings settings)
        : base(host, settings.FrameDelta)
    {
        Settings = settings;
        _deflate = new DeflateStream(_compressed, CompressionLevel.Optimal, leaveOpen: true);
        _output = new BinaryWriter(_deflate);
        ReplayFile.WriteSettings(_output, settings);
    }

    public ReplaySettings Settings { get; }

    /// <summary>State checks written so far.</summary>
    public int Checks { get; private set; }

    private protected override bool ReplacesDevices => false;

    /// <summary>
    /// Attaches a recorder to a host that has its seed, preferences, ads and screen but no frame run
    /// yet; the caller loads <paramref name="scene"/> straight after.
    /// </summary>
    public static ReplayRecorder Start(GameHost host, string scene, float frameDelta)
    {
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
        };
        var recorder = new ReplayRecorder(host, settings);
        host.Replay = recorder;
        return recorder;
    }

    /// <summary>Ends the recording (with a last check, unless one was just taken) and writes the file.</summary>
    public void Save(string path)
    {
        Finish();
        ReplayFile.Write(path, Settings, Frame, Checks, _compressed);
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
        if (Frame % CheckInterval == 0)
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
