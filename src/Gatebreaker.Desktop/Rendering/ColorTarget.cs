using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Render targets with 8-bit colour, filtered and clamped at the edges. The shaders write finished
/// display colours, so nothing brighter than white needs keeping; and a software renderer reads
/// and writes these several times faster than floating-point ones.
/// </summary>
internal static class ColorTarget
{
    public static RenderTexture2D Load(int width, int height, bool withDepth) =>
        TryLoad(width, height, withDepth, out var target)
            ? target
            : throw new InvalidOperationException($"The graphics driver refused a {width}x{height} render target.");

    /// <summary>False, with nothing left loaded, when the driver refuses one of this size.</summary>
    public static unsafe bool TryLoad(int width, int height, bool withDepth, out RenderTexture2D target)
    {
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (withDepth)
        {
            uint depth = Rlgl.LoadTextureDepth(width, height, true);
            target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
            Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }

        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            return false;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }
}
