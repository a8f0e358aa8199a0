using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown elsewhere (a minimap image). The
/// engine holds only its size; the window makes the matching texture on first use.
/// </summary>
public sealed class RenderTexture(int width, int height)
{
    private UiTexture? _picture;

    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));

    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    public string Name { get; init; } = "";

    /// <summary>Whether a UI picture of this texture was asked for.</summary>
    public bool HasPicture => _picture != null;

    /// <summary>
    /// What the camera drew, as a UI texture an image can show; the window shows the camera's
    /// drawing in its place, straight from the graphics memory, so its pixels stay blank.
    /// </summary>
    public UiTexture Picture => _picture ??= new UiTexture(Name, Width, Height, new byte[Width * Height * 4]);
}
