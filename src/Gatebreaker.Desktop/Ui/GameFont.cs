using Gatebreaker.Engine.Diagnostics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Ui;

/// <summary>
/// The game's one typeface, loaded large with smooth filtering so any UI size scales down
/// cleanly; the drawing library's built-in font stands in when the file cannot be loaded.
/// Call after the window is open.
/// </summary>
public static class GameFont
{
    public const int BaseSize = 64;

    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans.ttf");

    public static Font Load(string? path = null)
    {
        path ??= DefaultPath;
        var codepoints = Codepoints();
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length) : default;
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning($"Font '{path}' could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 letters, and the arrows, dashes and infinity sign the HUD uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x25B2, 0x25BC, 0x221E]);
        return [.. list];
    }
}
