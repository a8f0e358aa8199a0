namespace Gatebreaker.Engine.Timing;

/// <summary>
/// Advances the scene's timed sequences at the two points of the frame that wait for them.
/// Sequences started during a pass first run at the next one (a fresh sequence already ran up to
/// its first wait when it was started).
/// </summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> _sequences = [];
    public int Count => _sequences.Count;

    public void Add(Sequence sequence) => _sequences.Add(sequence);

    public void RunFrameWaits(GameTime time) => Run(time, endOfFrame: false);

    public void RunEndOfFrameWaits(GameTime time) => Run(time, endOfFrame: true);

    public void StopAll()
    {
        foreach (var sequence in _sequences)
            sequence.Stop();
    }

    public void StopOwnedBy(Scenes.Behaviour owner, string? name)
    {
        foreach (var sequence in _sequences)
        {
            if (sequence.Owner == owner && (name == null || sequence.Name == name))
                sequence.Stop();
        }
    }

    private void Run(GameTime time, bool endOfFrame)
    {
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = _sequences[i];
            if (sequence.IsRunning && sequence.WaitsForEndOfFrame == endOfFrame && sequence.IsReady(time))
                sequence.Step(time);
        }

        DropStopped();
    }

    public void DropStopped() => _sequences.RemoveAll(static s => !s.IsRunning);
}
