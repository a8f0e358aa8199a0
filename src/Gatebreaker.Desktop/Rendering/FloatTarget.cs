/*
 * Creates framebuffers with a half-float colour texture and, on request, a depth buffer. TryLoad
 * builds and checks the target and reports refusal as false; Load wraps it for callers that cannot
 * go on without one, and throws instead.
 */
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>Render targets with 16-bit float colour, so light above 1 survives until tone mapping.</summary>
internal static class FloatTarget
{
    public static RenderTexture2D Load(int width, int height, bool withDepth) =>
        TryLoad(width, height, withDepth, out var target)
            ? target
            : throw new InvalidOperationException($"The graphics driver refused a {width}x{height} floating-point render target.");

    /// <summary>False, with nothing left loaded, when the driver refuses one of this size.</summary>
    public static unsafe bool TryLoad(int width, int height, bool withDepth, out RenderTexture2D target)
    {
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        // Null data only reserves storage, so the contents are undefined until something is drawn
        // or cleared.
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR16G16B16A16, 1);
        target.Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR16G16B16A16 };
        Rlgl.FramebufferAttach(target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (withDepth)
        {
            // True asks for a renderbuffer, which shaders cannot sample; the attachment type below
            // has to match it.
            uint depth = Rlgl.LoadTextureDepth(width, height, true);
            target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
            Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }

        bool complete = Rlgl.FramebufferComplete(target.Id);
        // Binds the default framebuffer, not whichever one was bound before the call.
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // Also frees the attached colour texture and depth buffer.
            Raylib.UnloadRenderTexture(target);
            target = default;
            return false;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }
}
