using Raylib_cs;

namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>What a screenshot shows where: mean colours of regions, and how far apart two colours are.</summary>
internal static class PictureSamples
{
    public static int DistinctColours(Image picture)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 3)
        {
            for (int x = 0; x < picture.Width; x += 3)
            {
                var c = Raylib.GetImageColor(picture, x, y);
                seen.Add((c.R >> 2) << 12 | (c.G >> 2) << 6 | c.B >> 2);
            }
        }

        return seen.Count;
    }

    /// <summary>The mean colour of a region given in pixels from the top left.</summary>
    public static (float R, float G, float B) MeanColour(Image picture, int left, int top, int width, int height)
    {
        float r = 0, g = 0, b = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                var c = Raylib.GetImageColor(picture, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        }

        float n = width * height;
        return (r / n, g / n, b / n);
    }

    /// <summary>How many pixels of a region pass the test.</summary>
    public static int Count(Image picture, int left, int top, int width, int height, Func<Color, bool> test)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (test(Raylib.GetImageColor(picture, x, y)))
                    count++;
            }
        }

        return count;
    }

    public static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
