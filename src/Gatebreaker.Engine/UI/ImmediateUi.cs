namespace Gatebreaker.Engine.UI;

/// <summary>
/// The immediate-mode drawing pass: components record what to draw this frame and the window
/// draws it after the scene; headless, the record is simply dropped at the next frame.
/// </summary>
public sealed class ImmediateUi
{
    internal void BeginFrame()
    {
    }
}
