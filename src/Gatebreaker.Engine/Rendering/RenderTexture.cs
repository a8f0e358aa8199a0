namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown elsewhere (a minimap image). The
/// engine holds only its size; the window makes the matching texture on first use.
/// </summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));

    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    public string Name { get; init; } = "";
}
