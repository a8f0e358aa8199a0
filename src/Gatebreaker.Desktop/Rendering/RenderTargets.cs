using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The textures behind the engine's render textures, made on first use, stored bottom row first.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, (RenderTexture2D Target, RenderedPicture Picture)> _targets = [];

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var entry))
        {
            var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            entry = (target, new RenderedPicture(target.Texture));
            _targets.Add(texture, entry);
        }

        return entry.Target;
    }

    /// <summary>
    /// Points the texture's UI picture, if it has one, at what was drawn, so the UI shows the
    /// target itself: reading it back each frame would stall the drawing until it was done.
    /// </summary>
    public void ShowInPicture(RenderTexture texture)
    {
        if (texture.HasPicture && _targets.TryGetValue(texture, out var entry))
            texture.Picture.DrawCache = entry.Picture;
    }

    /// <summary>Frees them all, for a new scene; they are made again when drawn into.</summary>
    public void Clear()
    {
        foreach (var (texture, entry) in _targets)
        {
            if (texture.HasPicture && texture.Picture.DrawCache == entry.Picture)
                texture.Picture.DrawCache = null;
            Raylib.UnloadRenderTexture(entry.Target);
        }

        _targets.Clear();
    }

    public void Dispose() => Clear();
}
