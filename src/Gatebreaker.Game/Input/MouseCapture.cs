using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Holds the mouse for looking while the level plays: Escape lets it go, a shot takes it back.
/// A frozen game (an end screen, a pause) keeps the pointer free for its buttons.
/// </summary>
public sealed class MouseCapture : Behaviour
{
    protected override void OnEnabled() => Scene.Controls.CursorLock = true;

    protected override void OnFrame()
    {
        var controls = Scene.Controls;
        if (controls.GetButtonDown(ControlNames.Escape))
            controls.CursorLock = false;
        else if (controls.GetButtonDown(ControlNames.Fire) && Time.TimeScale >= 0.1f)
            controls.CursorLock = true;
    }
}
