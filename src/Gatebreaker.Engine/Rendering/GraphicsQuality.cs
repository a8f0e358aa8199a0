namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// The graphics switches the renderer reads every frame: sun shadows and the post-processing pass
/// (tone mapping, bloom, vignette). The level sets both at once.
/// </summary>
public sealed class GraphicsQuality
{
    public const int Low = 0;
    public const int High = 1;
    public const float MinRenderScale = 0.5f;

    private float _renderScale = 1;

    public bool Shadows { get; set; } = true;

    public bool PostProcessing { get; set; } = true;

    /// <summary>The 3D scene's resolution as a share of the window's, 0.5 to 1; the UI stays sharp.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, MinRenderScale, 1f);
    }

    /// <summary><see cref="High"/> when both switches are on, else <see cref="Low"/>.</summary>
    public int Level
    {
        get => Shadows && PostProcessing ? High : Low;
        set
        {
            if (value is not (Low or High))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The graphics level is 0 (low) or 1 (high).");
            Shadows = PostProcessing = value == High;
        }
    }
}
