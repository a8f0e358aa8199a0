/*
 * Implements ICrosshairImage without a screen: the size is fixed at construction, and each Draw
 * raises a count and overwrites the last rectangle and alpha.
 */
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>Keeps the last crosshair drawn, for the test to read.</summary>
internal sealed class RecordingCrosshair(int screenWidth = 1280, int screenHeight = 720) : ICrosshairImage
{
    public int ScreenWidth => screenWidth;

    public int ScreenHeight => screenHeight;

    public int Draws { get; private set; }

    /// <summary>
    /// All zeros until the first Draw, so only Draws tells "not drawn" from "drawn with zeros".
    /// </summary>
    public (float Left, float Top, float Width, float Height, float Alpha) Last { get; private set; }

    public void Draw(float left, float top, float width, float height, float alpha)
    {
        Draws++;
        Last = (left, top, width, height, alpha);
    }
}
