using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The high graphics level's last pass. The views are drawn, already tone mapped, into an 8-bit
/// target; its brightest parts are found at quarter size and blurred there in one pass into a
/// glow, and one pass at full size adds the glow, darkens the corners and writes the picture to
/// the screen. Each pass waits for the one before: few passes keep the drawing threads busy.
/// Pitfall: render targets are stored upside down, so every copy flips its source.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private const float BloomThreshold = 1f;
    private const float BloomStrength = 0.65f;
    private const float Vignette = 0.38f;

    private readonly Shader _bright, _blur, _composite;
    private readonly int _brightTexel, _brightThreshold, _blurTexel;
    private readonly int _bloomTexture, _bloomStrength, _vignette;
    private RenderTexture2D _scene, _highlights, _glow;

    public PostProcess()
    {
        _bright = ShaderSource.Load(null, "bright.fs");
        _blur = ShaderSource.Load(null, "blur.fs");
        _composite = ShaderSource.Load(null, "composite.fs");
        _brightTexel = Raylib.GetShaderLocation(_bright, "texel");
        _brightThreshold = Raylib.GetShaderLocation(_bright, "threshold");
        _blurTexel = Raylib.GetShaderLocation(_blur, "texel");
        _bloomTexture = Raylib.GetShaderLocation(_composite, "bloomTexture");
        _bloomStrength = Raylib.GetShaderLocation(_composite, "bloomStrength");
        _vignette = Raylib.GetShaderLocation(_composite, "vignette");
    }

    /// <summary>Where the views are drawn while post-processing is on; sized by <see cref="Prepare"/>.</summary>
    public RenderTexture2D SceneTarget => _scene;

    public void Prepare(int width, int height)
    {
        if (_scene.Id != 0 && _scene.Texture.Width == width && _scene.Texture.Height == height)
            return;
        Release();
        _scene = ColorTarget.Load(width, height, withDepth: true);
        _highlights = ColorTarget.Load(Math.Max(width / 4, 1), Math.Max(height / 4, 1), withDepth: false);
        _glow = ColorTarget.Load(_highlights.Texture.Width, _highlights.Texture.Height, withDepth: false);
    }

    /// <summary>Builds the glow and draws the finished picture on the current target (the screen).</summary>
    public void Finish(int width, int height)
    {
        Raylib.SetShaderValue(_bright, _brightTexel, new Vector2(1f / _scene.Texture.Width, 1f / _scene.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_bright, _brightThreshold, BloomThreshold, ShaderUniformDataType.Float);
        Copy(_scene, _highlights, _bright);
        Raylib.SetShaderValue(_blur, _blurTexel, new Vector2(1f / _highlights.Texture.Width, 1f / _highlights.Texture.Height), ShaderUniformDataType.Vec2);
        Copy(_highlights, _glow, _blur);

        Raylib.SetShaderValue(_composite, _bloomStrength, BloomStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_composite, _vignette, Vignette, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_composite);
        Raylib.SetShaderValueTexture(_composite, _bloomTexture, _glow.Texture);
        Draw(_scene.Texture, width, height);
        Raylib.EndShaderMode();
    }

    /// <summary>Draws the views' target as it is, stretched over the screen: the low level at a lower render scale.</summary>
    public void Stretch(int width, int height) => Draw(_scene.Texture, width, height);

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_bright);
        Raylib.UnloadShader(_blur);
        Raylib.UnloadShader(_composite);
    }

    private static void Copy(RenderTexture2D from, RenderTexture2D to, Shader shader)
    {
        // The opaque quad covers the whole target: no clearing first.
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(shader);
        Draw(from.Texture, to.Texture.Width, to.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void Draw(Texture2D texture, int width, int height) => Raylib.DrawTexturePro(
        texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);

    private void Release()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scene, _highlights, _glow])
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
        }

        _scene = _highlights = _glow = default;
    }
}
