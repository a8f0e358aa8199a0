/*
 * Paints a 640 by 360 picture into a byte array on the CPU and wraps it in a texture, once, when
 * the class is initialised. Draw lays the ground over the whole picture first, then the gate, the
 * word and a thin rule, each covering what lies beneath. The shapes are built from rectangles that
 * go through Fill, which clips them to the picture, and Put writes the single pixels. Coordinates
 * run from the top left, with y growing downward.
 */
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The splash picture, drawn once in code: a broken gate in amber over the game's name in block
/// letters, on a dark ground that brightens toward the middle.
/// </summary>
internal static class SplashLogo
{
    private const int Width = 640, Height = 360;
    private const int Cell = 7;

    /// <summary>
    /// Each glyph is 5 columns by 7 rows, '#' marking a filled cell. Word spaces letters for that
    /// width, and a character without an entry here makes its lookup throw.
    /// </summary>
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
    };

    private static readonly (byte R, byte G, byte B) Amber = (255, 184, 64);
    private static readonly (byte R, byte G, byte B) Steel = (150, 156, 166);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Letters, Amber and Steel:
    /// placed above them, Draw would find Letters null and the colours still zero.
    /// </summary>
    public static UiTexture Texture { get; } = Draw();

    private static UiTexture Draw()
    {
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float dx = (x - Width / 2f) / Width, dy = (y - Height / 2f) / Height;
                // Brightness falls from 1 at the centre to 0 at a scaled distance of 0.625. The
                // corners lie at about 0.707, where the product is 1.13, so Min holds it at 1 and
                // they keep the darkest colour, (8, 10, 13).
                float light = 1 - MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy) * 1.6f);
                Put(pixels, x, y, ((byte)(8 + 22 * light), (byte)(10 + 22 * light), (byte)(13 + 26 * light)));
            }
        }

        Gate(pixels, Width / 2, 150);
        Word(pixels, "GATEBREAKER", 230, Amber);
        Fill(pixels, Width / 2 - 170, 292, 340, 2, Steel);
        return new UiTexture("splash logo", Width, Height, pixels);
    }

    /// <summary>Two posts and the bar between them, burst apart in the middle.</summary>
    private static void Gate(byte[] pixels, int centre, int bottom)
    {
        Fill(pixels, centre - 90, bottom - 110, 16, 110, Steel);
        Fill(pixels, centre + 74, bottom - 110, 16, 110, Steel);
        Fill(pixels, centre - 98, bottom - 118, 32, 10, Steel);
        Fill(pixels, centre + 66, bottom - 118, 32, 10, Steel);
        for (int i = 0; i < 4; i++)
        {
            // The four left bars start at 58, 80, 102 and 124 when bottom is 150. They rise toward
            // the middle and their right-hand partners start 10 lower and fall away, leaving a gap
            // of 28 pixels between the halves.
            int y = bottom - 92 + i * 22;
            Slant(pixels, centre - 74, y, 60, -0.18f - 0.05f * i);
            Slant(pixels, centre + 14, y + 10, 60, 0.2f + 0.04f * i);
        }
    }

    /// <summary>
    /// Draws a sloping bar as one-pixel columns 7 high; a negative slope climbs to the right.
    /// </summary>
    private static void Slant(byte[] pixels, int left, int y, int length, float slope)
    {
        for (int i = 0; i < length; i++)
            Fill(pixels, left + i, y + (int)(i * slope), 1, 7, Amber);
    }

    private static void Word(byte[] pixels, string word, int top, (byte R, byte G, byte B) colour)
    {
        int advance = 6 * Cell;
        // The last letter needs no gap after it, so one Cell comes off before centring: 11 letters
        // give 11 * 42 - 7 = 455 pixels, and left is 92.
        int left = (Width - (word.Length * advance - Cell)) / 2;
        for (int i = 0; i < word.Length; i++)
        {
            var rows = Letters[word[i]];
            for (int row = 0; row < rows.Length; row++)
            {
                for (int column = 0; column < rows[row].Length; column++)
                {
                    if (rows[row][column] == '#')
                        Fill(pixels, left + i * advance + column * Cell, top + row * Cell, Cell, Cell, colour);
                }
            }
        }
    }

    private static void Fill(byte[] pixels, int left, int top, int width, int height, (byte R, byte G, byte B) colour)
    {
        // Clipping here matters because Put does no check of its own: an x past the right edge
        // would land on the next row.
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
                Put(pixels, x, y, colour);
        }
    }

    private static void Put(byte[] pixels, int x, int y, (byte R, byte G, byte B) colour)
    {
        // Rows are stored one after another at four bytes a pixel, so (320, 180) starts at byte
        // 462080. Alpha is written as 255, fully opaque.
        int i = (y * Width + x) * 4;
        pixels[i] = colour.R;
        pixels[i + 1] = colour.G;
        pixels[i + 2] = colour.B;
        pixels[i + 3] = 255;
    }
}
