namespace Gatebreaker.Engine.Replays;

/// <summary>A recording read back and checked from end to end, ready to play.</summary>
public sealed class ReplayRecording
{
    internal ReplayRecording(ReplaySettings settings, int frames, int checks, byte[] body, int recordsStart)
    {
        Settings = settings;
        Frames = frames;
        Checks = checks;
        Body = body;
        RecordsStart = recordsStart;
    }

    public ReplaySettings Settings { get; }

    /// <summary>The frames recorded; the replay ends after the last.</summary>
    public int Frames { get; }

    public int Checks { get; }

    internal byte[] Body { get; }

    /// <summary>Where the first frame's record begins in <see cref="Body"/>, past the settings.</summary>
    internal int RecordsStart { get; }
}
