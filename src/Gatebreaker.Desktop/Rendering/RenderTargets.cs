using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The textures behind the engine's render textures, made on first use. A drawn texture is stored
/// upside down: show it with a negative source height.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = [];

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets.Add(texture, target);
        }

        return target;
    }

    /// <summary>
    /// Copies what was drawn into the texture's UI picture, if it has one, top row first. The UI
    /// draws only its own textures, so the picture makes the trip through memory.
    /// </summary>
    public unsafe void CopyToPicture(RenderTexture texture)
    {
        if (!texture.HasPicture || !_targets.TryGetValue(texture, out var target))
            return;
        var picture = texture.Picture;
        int row = picture.Width * 4;
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, target.Texture.Width, target.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
            return;
        // Render targets are stored bottom row first.
        for (int y = 0; y < picture.Height; y++)
            new ReadOnlySpan<byte>(pixels + (picture.Height - 1 - y) * row, row).CopyTo(picture.Pixels.AsSpan(y * row, row));
        Raylib.MemFree(pixels);
        picture.MarkChanged();
    }

    /// <summary>The picture a camera has drawn into <paramref name="texture"/>, if one has.</summary>
    public bool TryGetTexture(RenderTexture texture, out Texture2D picture)
    {
        bool found = _targets.TryGetValue(texture, out var target);
        picture = target.Texture;
        return found;
    }

    /// <summary>Frees them all, for a new scene; they are made again when drawn into.</summary>
    public void Clear()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    public void Dispose() => Clear();
}
