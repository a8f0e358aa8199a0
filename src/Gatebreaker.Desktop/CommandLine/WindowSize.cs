/*
 * Holds a window size and reads it from text, accepting only sides within Min and Max.
 */
using System.Globalization;

namespace Gatebreaker.Desktop.CommandLine;

/// <summary>A window size in pixels, written WIDTHxHEIGHT on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 160;
    public const int Max = 16384;

    public static WindowSize Default => new(1280, 720);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        // Either case of x separates the sides. "1280x720x2" has three parts and fails, as do
        // signs and spaces, which NumberStyles.None refuses; size is then 0x0.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < Min or > Max || height is < Min or > Max)
            return false;
        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
