using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The screen over the frozen level once the finish is reached: the pointer is freed for its
/// buttons, which start the level over from nothing or go back to the main menu.
/// Pitfall: both forget the progress. The game is won, and a save point kept past the finish
/// would start the next game near the end with every mission item gone.
/// </summary>
public sealed class EndScreen : Component
{
    public string mainMenuSceneName = "";

    protected override void OnEnabled() => Scene.Controls.CursorLock = false;

    public void OnBtnPlayAgain() => StartOver(Scene.Name);

    public void OnBtnMainMenu() => StartOver(mainMenuSceneName);

    private void StartOver(string scene)
    {
        Scene.Preferences.ResetFromPauseMenu();
        Scene.Time.TimeScale = 1;
        Scene.Host.LoadScene(scene);
    }
}
