using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Stands in a UI texture's draw cache when a camera draws the picture: the UI then draws the
/// camera's render target itself, stored bottom row first, with no copy through memory.
/// </summary>
internal sealed class RenderedPicture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
}
