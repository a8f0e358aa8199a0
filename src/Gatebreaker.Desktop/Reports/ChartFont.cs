using Raylib_cs;

namespace Gatebreaker.Desktop.Reports;

/// <summary>
/// The game's typeface rasterised at one size on the processor, for drawing into images without a
/// window.
/// </summary>
/// <remarks>
/// Pitfall: the drawing library's built-in font exists only once a window is open, and drawing
/// text into an image without one brings the process down; so charts always draw with this one.
/// </remarks>
internal sealed unsafe class ChartFont : IDisposable
{
    private const int Padding = 2;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly Image _atlas;
    private bool _disposed;

    private ChartFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
        Size = size;
        Font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
    }

    public Font Font { get; }

    public int Size { get; }

    /// <exception cref="IOException">The font file is missing or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file holds no usable font.</exception>
    public static ChartFont Load(string path, int size)
    {
        var data = File.ReadAllBytes(path);
        // Printable ASCII and Latin-1, the middle dot of the titles among them.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException($"{path} holds no font the chart can use.");

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The glyphs come as grey levels without coverage; the atlas carries coverage as alpha, so
        // each glyph is taken from it, or it would print as a box.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new ChartFont(glyphs, recs, codepoints.Length, atlas, size);
    }

    public float Measure(string text) => Raylib.MeasureTextEx(Font, text, Size, 0).X;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
    }
}
