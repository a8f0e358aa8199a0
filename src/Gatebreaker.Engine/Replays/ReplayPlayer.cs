using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// Plays a recording back into a host built from its settings: each frame it feeds the recorded
/// readings and presses into the controls, in place of the devices, and at each recorded check it
/// compares the state, stopping at the first difference.
/// </summary>
public sealed class ReplayPlayer : ReplayTape
{
    private readonly ReplayRecording _recording;
    private readonly BinaryReader _input;
    private readonly FrameReadings _readings = new();
    private readonly FrameReadings _fed = new();
    private readonly StateSnapshot _snapshot = new(new StateNames());
    private readonly StateNames _recordedNames = new();
    private readonly List<StateEntry> _recordedEntries = [];
    private bool _fedThisFrame;

    private ReplayPlayer(GameHost host, ReplayRecording recording)
        : base(host, recording.Settings.FrameDelta)
    {
        _recording = recording;
        _input = new BinaryReader(new MemoryStream(recording.Body, writable: false));
        _input.BaseStream.Position = recording.RecordsStart;
    }

    /// <summary>Every recorded frame has run, or the replay has left its recording.</summary>
    public bool Finished => Divergence != null || Frame >= _recording.Frames;

    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>State checks that matched so far.</summary>
    public int ChecksPassed { get; private set; }

    public ReplayRecording Recording => _recording;

    private protected override bool ReplacesDevices => true;

    /// <summary>Attaches to a host made from the recording's settings, before its first frame; the caller loads the scene.</summary>
    public static ReplayPlayer Start(GameHost host, ReplayRecording recording)
    {
        if (host.Replay != null)
            throw new InvalidOperationException("The host already records or plays a replay.");
        var player = new ReplayPlayer(host, recording);
        host.Replay = player;
        return player;
    }

    private protected override void BeforeLatch(Controls controls)
    {
        _fedThisFrame = !Finished;
        if (!_fedThisFrame)
            return;
        byte kind = _input.ReadByte();
        _readings.Read(_input, (FrameParts)kind);
        for (int i = 0; i < _readings.Buttons.Count; i++)
        {
            if (i >= _fed.Buttons.Count || _readings.Buttons[i] != _fed.Buttons[i])
                controls.SetButton(_readings.ButtonNames[i], ControlSource.Replay, _readings.Buttons[i]);
        }

        for (int i = 0; i < _readings.Axes.Count; i++)
            controls.SetAxis(_readings.AxisNames[i], ControlSource.Replay, _readings.Axes[i]);
        _readings.CopyTo(_fed);

        var pointer = controls.Pointer;
        pointer.SetPosition(_readings.PointerPosition, _readings.PointerPresent);
        _readings.Early.Replay(pointer);
        Host.Screen.Resize(_readings.ScreenWidth, _readings.ScreenHeight);
    }

    private protected override void AfterLatch(Controls controls)
    {
        if (!_fedThisFrame)
            return;
        _readings.Late.Replay(controls.Pointer);
        // Counted as soon as its controls are fed, as the recorder counts it: a frame an error cut short still took its record.
        Frame++;
    }

    internal override void AfterFrame()
    {
        if (!_fedThisFrame || Divergence != null)
            return;
        _fedThisFrame = false;
        long next = _input.BaseStream.Position;
        if (next >= _recording.Body.Length || _recording.Body[next] != RecordKind.Check)
            return;
        _input.ReadByte();
        var (frame, recordedHash) = StateCheck.Read(_input, _recordedNames, _recordedEntries);
        _snapshot.Take(Host);
        if (frame == Frame && _snapshot.Hash == recordedHash)
        {
            ChecksPassed++;
            return;
        }

        Divergence = new ReplayDivergence(Frame, _snapshot.Hash, recordedHash,
            frame != Frame ? $"the recording checked frame {frame} here" : StateDifference.Describe(_snapshot, _recordedNames, _recordedEntries));
    }
}
