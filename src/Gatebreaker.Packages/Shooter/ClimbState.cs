using System.Numerics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>A climb over a low cover in progress: where it started, where it goes and how far along it is.</summary>
internal struct ClimbState
{
    public bool Active;
    public Vector3 Start;
    public Vector3 Forward;
    public float Distance;
    public float Rise;
    public float Elapsed;
    public float Duration;

    /// <summary>The point along the climb at its share <paramref name="t"/> (0 to 1): up, over, down.</summary>
    public readonly Vector3 PointAt(float t)
    {
        float up = Smooth(0f, 0.4f, t) * (1f - Smooth(0.7f, 1f, t));
        float over = Smooth(0.2f, 0.85f, t);
        return Start + Forward * (Distance * over) + Vector3.UnitY * (Rise * up);
    }

    private static float Smooth(float from, float to, float t)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
