namespace Gatebreaker.Game.AI;

/// <summary>
/// Hands out the candidates of a cover search nearest first (by the least their paths can
/// measure, then overlap order). A heap of indices: the search usually stops after a few, so
/// sorting them all would be wasted, and moving indices spares copying the candidates.
/// </summary>
internal sealed class AICoverQueue(int capacity)
{
    private readonly int[] _heap = new int[capacity];
    private AICoverCandidate[] _candidates = [];
    private int _count;

    public void Reset(AICoverCandidate[] candidates, int count)
    {
        _candidates = candidates;
        _count = count;
        for (int i = 0; i < count; i++)
            _heap[i] = i;
        for (int i = count / 2 - 1; i >= 0; i--)
            SiftDown(i);
    }

    /// <summary>The index of the nearest candidate not handed out yet; false when none is left.</summary>
    public bool TryTake(out int index)
    {
        if (_count == 0)
        {
            index = -1;
            return false;
        }

        index = _heap[0];
        _heap[0] = _heap[--_count];
        SiftDown(0);
        return true;
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int smallest = i;
            int left = 2 * i + 1;
            int right = left + 1;
            if (left < _count && Before(left, smallest))
                smallest = left;
            if (right < _count && Before(right, smallest))
                smallest = right;
            if (smallest == i)
                return;
            (_heap[i], _heap[smallest]) = (_heap[smallest], _heap[i]);
            i = smallest;
        }
    }

    private bool Before(int a, int b) => AICoverCandidate.IsBefore(_candidates[_heap[a]], _candidates[_heap[b]]);
}
