namespace Gatebreaker.Engine.Rendering;

/// <summary>The size of the game's window in pixels; the window sets it every frame, headless it keeps its default.</summary>
public sealed class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Aspect => (float)Width / Height;

    /// <summary>Sizes below one pixel are taken as one, so projections never divide by zero.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }
}
