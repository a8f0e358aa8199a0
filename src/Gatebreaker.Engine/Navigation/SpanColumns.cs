using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// The solid spans of every heightfield column, each tagged with the box face that tops it.
/// Spans of a column are chained through <see cref="_next"/> so the whole level needs a few flat arrays.
/// </summary>
internal sealed class SpanColumns
{
    private readonly int[] _head;
    private float[] _bottom;
    private float[] _top;
    private int[] _surface;
    private int[] _next;
    private int _count;

    public SpanColumns(int cells, int expectedSpans)
    {
        _head = new int[cells];
        Array.Fill(_head, -1);
        var capacity = Math.Max(expectedSpans, 16);
        _bottom = new float[capacity];
        _top = new float[capacity];
        _surface = new int[capacity];
        _next = new int[capacity];
    }

    public void Add(int cell, float bottom, float top, int surface)
    {
        if (_count == _bottom.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _bottom, size);
            Array.Resize(ref _top, size);
            Array.Resize(ref _surface, size);
            Array.Resize(ref _next, size);
        }

        _bottom[_count] = bottom;
        _top[_count] = top;
        _surface[_count] = surface;
        _next[_count] = _head[cell];
        _head[cell] = _count++;
    }

    /// <summary>
    /// The highest walkable surface of a column: the top of a solid run whose face is flat enough
    /// and under which nothing hangs lower than the agent's height. One layer per cell is enough
    /// for this level (ground, ramps, platforms); a floor under a bridge is not kept.
    /// </summary>
    public bool TryFindSurface(int cell, ReadOnlySpan<Vector3> normals, float minNormalY, float headroom,
        ref SolidSpan[] scratch, out float height, out int surface)
    {
        height = 0;
        surface = -1;
        var n = 0;
        for (var s = _head[cell]; s >= 0; s = _next[s])
        {
            if (n == scratch.Length)
                Array.Resize(ref scratch, n * 2);
            scratch[n++] = new SolidSpan(_bottom[s], _top[s], _surface[s]);
        }

        if (n == 0)
            return false;
        var spans = scratch.AsSpan(0, n);
        SortByBottom(spans);

        // Merge overlapping spans; the one reaching highest gives the run its face.
        var runs = 0;
        for (var i = 0; i < n; i++)
        {
            var span = spans[i];
            if (runs > 0 && span.Bottom <= spans[runs - 1].Top)
            {
                if (span.Top > spans[runs - 1].Top)
                    spans[runs - 1] = spans[runs - 1] with { Top = span.Top, Surface = span.Surface };
                continue;
            }

            spans[runs++] = span;
        }

        for (var i = runs - 1; i >= 0; i--)
        {
            var ceiling = i + 1 < runs ? spans[i + 1].Bottom : float.PositiveInfinity;
            var face = spans[i].Surface;
            if (ceiling - spans[i].Top < headroom || normals[face].Y < minNormalY)
                continue;
            height = spans[i].Top;
            surface = face;
            return true;
        }

        return false;
    }

    private static void SortByBottom(Span<SolidSpan> spans)
    {
        for (var i = 1; i < spans.Length; i++)
        {
            var item = spans[i];
            var j = i - 1;
            while (j >= 0 && spans[j].Bottom > item.Bottom)
            {
                spans[j + 1] = spans[j];
                j--;
            }

            spans[j + 1] = item;
        }
    }
}
