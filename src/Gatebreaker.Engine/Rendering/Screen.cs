namespace Gatebreaker.Engine.Rendering;

/// <summary>The size of the game's window in pixels; the window sets it every frame, headless it keeps its default.</summary>
public sealed class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public const float MinUiScale = 0.5f;
    public const float MaxUiScale = 2f;

    private float _uiScale = 1;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Aspect => (float)Width / Height;

    /// <summary>The player's enlargement of every canvas, on top of its own fit to the window.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = Math.Clamp(value, MinUiScale, MaxUiScale);
    }

    /// <summary>Sizes below one pixel are taken as one, so projections never divide by zero.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }
}
