/*
 * Immutable colour values with the arithmetic used to tint, fade and blend them.
 */
namespace Gatebreaker.Engine.Rendering;

/// <summary>A linear colour with alpha, each channel 0 to 1 (HDR values above 1 glow).</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static ColorRgba White => new(1, 1, 1);

    public static ColorRgba Black => new(0, 0, 0);

    public static ColorRgba Clear => new(0, 0, 0, 0);

    public static ColorRgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ColorRgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Scales only red, green and blue and keeps alpha, so brightening a half-transparent colour
    /// leaves it half-transparent.
    /// </summary>
    public static ColorRgba operator *(ColorRgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t)
    {
        // Held to 0 to 1 so the blend never overshoots either end.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
