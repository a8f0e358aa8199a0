using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Makes the renderers' own material instances glow in a slow grey pulse, 0 to 0.3 and back every
/// three seconds of game time, until <see cref="Stop"/>.
/// </summary>
public sealed class Highlighting : Behaviour
{
    private const float GlowRate = 0.2f;
    private const float GlowPeak = 0.3f;

    public MeshRenderer[] rend = [];

    private readonly List<Material> mat = [];

    protected override void OnFirstFrame() => Begin();

    /// <summary>
    /// Switches the glow on and collects the renderers' materials. Each call collects them again,
    /// so a material may then be written more than once a frame, to the same colour.
    /// </summary>
    public void Begin()
    {
        Enabled = true;
        foreach (var renderer in rend)
            mat.Add(renderer.Material);
    }

    public void Stop()
    {
        Enabled = false;
        SetGlow(ColorRgba.Black);
    }

    protected override void OnFrame()
    {
        float x = Time.Time * GlowRate;
        float r = Math.Clamp(x - MathF.Floor(x / (2 * GlowPeak)) * (2 * GlowPeak), 0f, 2 * GlowPeak);
        float v = GlowPeak - MathF.Abs(r - GlowPeak);
        SetGlow(new ColorRgba(v, v, v, 1f));
    }

    private void SetGlow(ColorRgba color)
    {
        foreach (var material in mat)
            material.SetColor(Material.EmissionColorProperty, color);
    }
}
