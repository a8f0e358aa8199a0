using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The shaders' output on the CPU, for colours that go to the picture without a shader (a view's clear colour).</summary>
internal static class ToneCurve
{
    private const float Exposure = 1.05f;
    private const float Saturation = 1.12f;

    public static ColorRgba ToDisplay(ColorRgba c, ColorOutput output)
    {
        float r = Math.Max(c.R, 0f), g = Math.Max(c.G, 0f), b = Math.Max(c.B, 0f);
        if (output == ColorOutput.ToneMapped)
        {
            r = Filmic(r * Exposure);
            g = Filmic(g * Exposure);
            b = Filmic(b * Exposure);
            float luma = 0.2126f * r + 0.7152f * g + 0.0722f * b;
            r = luma + (r - luma) * Saturation;
            g = luma + (g - luma) * Saturation;
            b = luma + (b - luma) * Saturation;
        }

        return new ColorRgba(Gamma(r), Gamma(g), Gamma(b), c.A);
    }

    private static float Filmic(float x) => Math.Clamp(x * (2.51f * x + 0.03f) / (x * (2.43f * x + 0.59f) + 0.14f), 0f, 1f);

    /// <summary>The shaders' approximation of the display's gamma.</summary>
    private static float Gamma(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return 1.138f * MathF.Sqrt(v) - 0.138f * v;
    }
}
