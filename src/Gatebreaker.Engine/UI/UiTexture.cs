namespace Gatebreaker.Engine.UI;

/// <summary>
/// An image for the UI: RGBA pixels, 8 bits a channel, top row first. The drawing layer uploads it
/// on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width}×{height}×4 bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Grows when the pixels have been changed and must be uploaded again.</summary>
    public int Version { get; private set; }

    /// <summary>What the drawing layer keeps for this texture (its uploaded copy).</summary>
    public object? DrawCache { get; set; }

    public void MarkChanged() => Version++;
}
