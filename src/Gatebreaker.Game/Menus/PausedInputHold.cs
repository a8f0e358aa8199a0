using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Holds the input for the menus while any dialog keeps time paused (the finish, the healing
/// offers), as the pause menu does for itself, so keys and pad buttons do not act on the game
/// beneath the dialog. Runs after every frame's updates, when the dialogs have set the time scale.
/// </summary>
public sealed class PausedInputHold : Behaviour
{
    protected override void OnAfterFrame()
    {
        if (Scene.Time.TimeScale < GameMenu.PausedBelow)
            Scene.Controls.OpenModal(this);
        else
            Scene.Controls.CloseModal(this);
    }

    protected override void OnDisabled() => Scene.Controls.CloseModal(this);
}
