/*
 * Renders a progress report into an in-memory image and returns it encoded as PNG. Draw loads
 * three font sizes, works out the full height, then moves a y cursor down the image: title,
 * optional note, and one card per section, each drawn by DrawSection, which returns the y for the
 * next. Encode turns the finished image into bytes. The image and the encoded buffer are native
 * memory, so each is released in a finally block.
 */
using System.Numerics;
using Gatebreaker.Game.Ads;
using Raylib_cs;

namespace Gatebreaker.Desktop.Reports;

/// <summary>
/// Draws a progress report as a PNG: the title, a note on a damaged file, all runs, then each run,
/// every row a label, a bar and its text. Runs without a window.
/// </summary>
internal static unsafe class ProgressChart
{
    /// <summary>
    /// All sizes are pixels. The height sum in Draw and the cursor steps use the same constants, so
    /// a new band of content has to be added to both.
    /// </summary>
    private const int Width = 1200;
    private const int Margin = 28;
    private const int Inset = 14;
    private const int LabelWidth = 190;
    private const int BarWidth = 340;
    private const int BarHeight = 14;
    private const int CountWidth = 64;
    private const int RowHeight = 24;
    private const int TitleHeight = 46;
    private const int NoteHeight = 26;
    private const int SectionTitleHeight = 34;
    private const int SectionGap = 16;

    private static readonly Color Background = new(242, 242, 238, 255);
    private static readonly Color Card = new(255, 255, 255, 255);
    private static readonly Color Ink = new(32, 34, 40, 255);
    private static readonly Color Faint = new(110, 114, 122, 255);
    private static readonly Color Warning = new(180, 60, 40, 255);
    private static readonly Color Track = new(226, 228, 222, 255);
    private static readonly Color Partial = new(70, 128, 200, 255);
    private static readonly Color Whole = new(64, 156, 92, 255);

    /// <summary>The chart as the bytes of a PNG file.</summary>
    /// <exception cref="IOException">The font cannot be read.</exception>
    /// <exception cref="InvalidDataException">The font file holds no usable font.</exception>
    public static byte[] Draw(ProgressReport report, string title, string? note, string fontPath)
    {
        using var titleFont = ChartFont.Load(fontPath, 26);
        using var headFont = ChartFont.Load(fontPath, 18);
        using var textFont = ChartFont.Load(fontPath, 15);
        // The combined section comes first here, whereas the text report prints it last.
        ProgressSection[] sections = [report.AllRuns, .. report.RunSections];

        // The image cannot grow later, so its height is summed up front. Without a note, one
        // section of three rows needs 28 + 46 + 28 + (34 + 3 * 24 + 16) = 224 pixels.
        int height = Margin + TitleHeight + (note == null ? 0 : NoteHeight) + Margin
            + sections.Sum(s => SectionTitleHeight + s.Rows.Count * RowHeight + SectionGap);
        var image = Raylib.GenImageColor(Width, height, Background);
        try
        {
            int y = Margin;
            Text(ref image, titleFont, title, Margin, y, Ink);
            y += TitleHeight;
            if (note != null)
            {
                Text(ref image, textFont, note, Margin, y, Warning);
                y += NoteHeight;
            }

            foreach (var section in sections)
                y = DrawSection(ref image, section, headFont, textFont, y);
            return Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int DrawSection(ref Image image, ProgressSection section, ChartFont head, ChartFont text, int y)
    {
        // Leaves out SectionGap, so the background shows between one card and the next.
        int cardHeight = SectionTitleHeight + section.Rows.Count * RowHeight;
        Raylib.ImageDrawRectangle(ref image, Margin, y, Width - 2 * Margin, cardHeight, Card);
        Text(ref image, head, section.Title, Margin + Inset, y + 8, Ink);
        y += SectionTitleHeight;
        int barX = Margin + Inset + LabelWidth;
        foreach (var row in section.Rows)
        {
            Text(ref image, text, row.Label, Margin + Inset, y + 3, Faint);
            // Without a bar the detail takes the bar's place at x = 28 + 14 + 190 = 232; with one
            // it moves to 232 + 340 + 10 + 64 = 646, past the count.
            int detailX = barX;
            if (row.HasBar)
            {
                // Centres the bar in its row: (24 - 14) / 2 leaves 5 pixels above and below.
                int barY = y + (RowHeight - BarHeight) / 2;
                Raylib.ImageDrawRectangle(ref image, barX, barY, BarWidth, BarHeight, Track);
                // The cast to float keeps the fraction that integer division would drop: 3 of 7
                // gives 340 * 0.4286, rounded to 146 pixels. The clamp keeps a count above Of from
                // running past the track.
                int filled = (int)MathF.Round(BarWidth * Math.Clamp((float)row.Count / row.Of, 0, 1));
                // A zero count shows the bare track, and the colour changes once the count reaches
                // Of.
                if (filled > 0)
                    Raylib.ImageDrawRectangle(ref image, barX, barY, filled, BarHeight, row.Count >= row.Of ? Whole : Partial);
                Text(ref image, text, $"{row.Count}/{row.Of}", barX + BarWidth + 10, y + 3, Ink);
                detailX = barX + BarWidth + 10 + CountWidth;
            }

            Text(ref image, text, row.Detail, detailX, y + 3, Ink);
            y += RowHeight;
        }

        return y + SectionGap;
    }

    private static void Text(ref Image image, ChartFont font, string text, int x, int y, Color color)
    {
        // Empty strings, such as a row without detail, never reach the native call.
        if (text.Length > 0)
            Raylib.ImageDrawTextEx(ref image, font.Font, text, new Vector2(x, y), font.Size, 0, color);
    }

    private static byte[] Encode(Image image)
    {
        // The exporter picks the format from the extension, which it reads as a zero-terminated C
        // string, and reports the length through size.
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null)
            throw new InvalidOperationException("The chart could not be encoded as PNG.");
        try
        {
            // Copies the bytes into a managed array, because the native buffer is freed as this
            // method returns.
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
