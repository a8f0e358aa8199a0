using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// A planned path: its corners from start to end after straightening. Owned by the caller and
/// filled again by each query, so a path kept and reused allocates nothing once its buffer has
/// grown to the longest path it held.
/// </summary>
public sealed class NavigationPath
{
    // Room for a path across a crowded yard from the start: growing it later would allocate mid-fight.
    private Vector3[] _corners = new Vector3[64];

    public NavigationPathStatus Status { get; private set; } = NavigationPathStatus.Invalid;

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    /// <summary>Length measured along the corners.</summary>
    public float Length { get; private set; }

    /// <summary>Copies as many corners as fit into <paramref name="buffer"/>; answers how many.</summary>
    public int GetCorners(Span<Vector3> buffer)
    {
        var count = Math.Min(buffer.Length, CornerCount);
        Corners[..count].CopyTo(buffer);
        return count;
    }

    public void Clear()
    {
        CornerCount = 0;
        Length = 0;
        Status = NavigationPathStatus.Invalid;
    }

    public void CopyFrom(NavigationPath other)
    {
        Clear();
        foreach (var corner in other.Corners)
            Add(corner);
        Finish(other.Status);
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[CornerCount++] = corner;
    }

    internal void Finish(NavigationPathStatus status)
    {
        Status = status;
        var length = 0f;
        for (var i = 1; i < CornerCount; i++)
            length += Vector3.Distance(_corners[i - 1], _corners[i]);
        Length = length;
    }
}
