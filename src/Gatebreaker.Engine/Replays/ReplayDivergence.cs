namespace Gatebreaker.Engine.Replays;

/// <summary>Where a replay first left its recording: the frame, both hashes and what differs.</summary>
public sealed record ReplayDivergence(int Frame, ulong Hash, ulong RecordedHash, string Difference)
{
    public override string ToString() =>
        $"the replay left its recording at frame {Frame}: the state hash is {StateHash.Format(Hash)}, "
        + $"the recording's {StateHash.Format(RecordedHash)}; {Difference}";
}
