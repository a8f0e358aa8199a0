using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The screen over the frozen level once the finish is reached: the pointer is freed for its
/// button, which starts the level over from nothing.
/// </summary>
public sealed class EndScreen : Component
{
    protected override void OnEnabled() => Scene.Controls.CursorLock = false;

    public void OnBtnPlayAgain()
    {
        Scene.Preferences.ResetFromPauseMenu();
        Scene.Time.TimeScale = 1;
        Scene.Host.LoadScene(Scene.Name);
    }
}
