using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// A line through two or more points, drawn as a flat band of <see cref="Width"/> metres that
/// faces the camera. Points are in world space or, with <see cref="WorldSpace"/> off, in the
/// object's own space and follow it.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public int PointCount { get; private set; }

    public bool WorldSpace { get; set; } = true;

    public float Width { get; set; } = 0.05f;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Adds light instead of covering what is behind: lasers, tracers.</summary>
    public bool Additive { get; set; }

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, PointCount);

    /// <summary>Replaces the points; the buffer is kept and grown only when needed.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length > _points.Length)
            _points = new Vector3[points.Length];
        points.CopyTo(_points);
        PointCount = points.Length;
    }

    public void SetPoint(int index, Vector3 point)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PointCount);
        _points[index] = point;
    }

    public Vector3 GetWorldPoint(int index)
    {
        var point = Points[index];
        return WorldSpace ? point : Transform.TransformPoint(point);
    }
}
