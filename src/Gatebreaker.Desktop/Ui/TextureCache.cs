using Gatebreaker.Desktop.Rendering;
using Gatebreaker.Engine.UI;
using Raylib_cs;

namespace Gatebreaker.Desktop.Ui;

/// <summary>
/// Uploads UI textures on first use and again when their pixels change; unloads them all at the
/// end. A picture a camera draws is its render target, which the renderer owns.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Uploaded> _uploaded = [];

    /// <summary>The texture to draw; <paramref name="bottomUp"/> for a render target, stored bottom row first, drawn flipped.</summary>
    public unsafe Texture2D Get(UiTexture texture, out bool bottomUp)
    {
        bottomUp = texture.DrawCache is RenderedPicture;
        if (texture.DrawCache is RenderedPicture rendered)
            return rendered.Texture;
        if (texture.DrawCache is Uploaded known && known.Source == texture)
        {
            if (known.Version != texture.Version)
            {
                Raylib.UpdateTexture(known.Texture, texture.Pixels);
                known.Version = texture.Version;
            }

            return known.Texture;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        var uploaded = new Uploaded(texture, gpu) { Version = texture.Version };
        texture.DrawCache = uploaded;
        _uploaded.Add(uploaded);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            Raylib.UnloadTexture(uploaded.Texture);
            uploaded.Source.DrawCache = null;
        }

        _uploaded.Clear();
    }

    private sealed class Uploaded(UiTexture source, Texture2D texture)
    {
        public UiTexture Source { get; } = source;

        public Texture2D Texture { get; } = texture;

        public int Version { get; set; }
    }
}
