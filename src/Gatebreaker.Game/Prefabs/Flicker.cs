using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Makes a light waver like a flame; two unrelated waves keep it from looking regular.</summary>
public sealed class Flicker : Behaviour
{
    public Light? light;
    public float baseIntensity = 3f;
    public float depth = 0.25f;

    protected override void OnFrame()
    {
        if (light == null)
            return;
        float t = Time.Time;
        light.Intensity = baseIntensity * (1f - depth + depth * (0.6f * MathF.Sin(t * 13.1f) + 0.4f * MathF.Sin(t * 29.7f + 1.3f)));
    }
}
