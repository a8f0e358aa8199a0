using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>The round shapes of the controls, drawn once in memory: a filled disc and a ring, with soft edges.</summary>
public static class OnScreenTextures
{
    private const int Size = 128;

    public static UiTexture Disc { get; } = Draw("on-screen disc", 0);

    public static UiTexture Ring { get; } = Draw("on-screen ring", 0.8f);

    /// <summary>A white circle; <c>hole</c> is the inner radius as a fraction of the outer one, 0 fills it.</summary>
    private static UiTexture Draw(string name, float hole)
    {
        var pixels = new byte[Size * Size * 4];
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // One pixel of fade on each edge keeps the circle smooth when scaled.
                float pixel = 1 / half;
                float alpha = Math.Clamp((1 - r) / pixel, 0, 1) * (hole > 0 ? Math.Clamp((r - hole) / pixel, 0, 1) : 1);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }

        return new UiTexture(name, Size, Size, pixels);
    }
}
