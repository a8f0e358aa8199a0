using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The off-screen enemy arrow: a white arrowhead pointing up, with soft edges, tinted where it is used.</summary>
public static class EnemyArrowTexture
{
    private const int Size = 64;

    private static readonly Lazy<UiTexture> Texture = new(Draw);

    public static UiTexture Value => Texture.Value;

    private static UiTexture Draw()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // u across from −1 to 1, v from the tip (0) to the base (1); rows run top first.
                float u = (x + 0.5f) / Size * 2 - 1, v = (y + 0.5f) / Size;
                float edge = v * 0.9f - MathF.Abs(u);
                float notch = v - (0.75f + (MathF.Abs(u) * 0.25f));
                float alpha = Math.Clamp(edge * Size * 0.5f, 0, 1) * Math.Clamp(-notch * Size * 0.5f, 0, 1);
                int i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }

        return new UiTexture("enemy arrow", Size, Size, pixels);
    }
}
