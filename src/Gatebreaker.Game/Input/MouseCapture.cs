using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Holds the mouse for looking while the level plays. The pause menu lets it go and takes it back
/// on resuming; after another dialog that freed it, a shot takes it back. A frozen game (an end
/// screen, a pause) keeps the pointer free for its buttons.
/// </summary>
public sealed class MouseCapture : Behaviour
{
    protected override void OnEnabled() => Scene.Controls.CursorLock = true;

    protected override void OnFrame()
    {
        if (Scene.Controls.GetButtonDown(ControlNames.Fire) && Time.TimeScale >= 0.1f)
            Scene.Controls.CursorLock = true;
    }
}
