namespace Gatebreaker.Game.Camera;

/// <summary>The crosshair picture and the screen it is drawn on, during the immediate-mode UI pass.</summary>
public interface ICrosshairImage
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Draws the picture into the rectangle, in pixels from the top left, tinted white at that opacity.</summary>
    void Draw(float left, float top, float width, float height, float alpha);
}
