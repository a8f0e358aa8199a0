/*
 * Keeps integer items and their float keys in two parallel arrays, smallest key at index 0. Push
 * lifts an entry toward the root and Pop refills the root from the end. An item pushed twice is
 * held, and popped, twice.
 */
namespace Gatebreaker.Engine.Navigation;

/// <summary>A binary min-heap of search nodes by estimated path length.</summary>
internal sealed class NodeHeap(int capacity)
{
    /// <summary>
    /// The minimum of 16 lets doubling work even for a capacity of 0.
    /// </summary>
    private float[] _keys = new float[Math.Max(capacity, 16)];
    private int[] _items = new int[Math.Max(capacity, 16)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            // Index 4 has parent (4 - 1) >> 1 = 1.
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            _keys[i] = _keys[parent];
            _items[i] = _items[parent];
            i = parent;
        }

        _keys[i] = key;
        _items[i] = item;
    }

    /// <summary>
    /// Call only while Count is above 0.
    /// </summary>
    public int Pop(out float key)
    {
        var top = _items[0];
        key = _keys[0];
        var lastKey = _keys[--Count];
        var lastItem = _items[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count)
                break;
            // Lifting the smaller child keeps it no larger than its sibling.
            if (child + 1 < Count && _keys[child + 1] < _keys[child])
                child++;
            if (_keys[child] >= lastKey)
                break;
            _keys[i] = _keys[child];
            _items[i] = _items[child];
            i = child;
        }

        _keys[i] = lastKey;
        _items[i] = lastItem;
        return top;
    }
}
