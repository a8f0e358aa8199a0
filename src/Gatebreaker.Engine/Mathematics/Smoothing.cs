using System.Numerics;

namespace Gatebreaker.Engine.Mathematics;

/// <summary>Blending a toward b by t: a + (b − a) × t with t clamped to [0, 1].</summary>
public static class Smoothing
{
    public static float Blend(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Blend(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Quaternion Blend(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));
}
