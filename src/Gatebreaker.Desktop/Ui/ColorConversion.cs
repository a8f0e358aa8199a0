/*
 * Converts the engine's float colours to the drawing library's byte colours and multiplies two
 * colours channel by channel for tinting.
 */
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Ui;

internal static class ColorConversion
{
    public static Color ToColor(ColorRgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public static ColorRgba Multiply(ColorRgba a, ColorRgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamped before the cast so that values outside 0 to 1 saturate; 0.5 becomes 127.5 and rounds
    /// to 128.
    /// </summary>
    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
