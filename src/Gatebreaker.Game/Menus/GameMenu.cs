using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// The in-game menu: Escape pauses and resumes through the time scale, and its buttons restart the
/// level from the last save point, start a new game, go back to the main menu, link to the store
/// or quit. Every scene load from here first puts time back to normal.
/// Pitfall: Escape resumes whenever time runs below <see cref="PausedBelow"/>, so it also lifts
/// another dialog's slow-down; that dialog stays on screen and keeps the pointer free.
/// </summary>
public sealed class GameMenu : Component
{
    public const string EscapeControl = ControlNames.Escape;

    public const float PausedTimeScale = 1e-9f;
    public const float PausedBelow = 0.1f;

    public string mainMenuSceneName = "";
    public SceneObject pauseGui = null!;
    public string storeAddress = "";
    public string accName = "";

    /// <summary>Held for the scene's bindings; this component does not use it.</summary>
    public SceneObject? continueWithAdsGui;

    /// <summary>Held for the scene's bindings; this component does not use it.</summary>
    public SceneObject? gameOverLabel;

    /// <summary>Screens in place of the pause panel (settings, a question) that take Escape themselves, to go back to it.</summary>
    public SceneObject[] subScreens = [];

    public void OnBtnPause()
    {
        Scene.Time.TimeScale = PausedTimeScale;
        pauseGui.SetActive(true);
        Scene.Controls.CursorLock = false;
        Scene.Controls.OpenModal(this);
    }

    public void OnBtnContinue()
    {
        bool wasPaused = pauseGui.ActiveSelf;
        Scene.Time.TimeScale = 1;
        pauseGui.SetActive(false);
        Scene.Controls.CloseModal(this);
        if (wasPaused)
            Scene.Controls.CursorLock = true;
    }

    /// <summary>From the very beginning: no mission items, the sedan where the level puts it, no save point.</summary>
    public void OnBtnNewGame()
    {
        Scene.Preferences.ResetFromPauseMenu();
        Reload();
    }

    /// <summary>Restarts the level; the stored progress puts the player back at the last save point.</summary>
    public void OnBtnContinueWithAds() => Reload();

    public void OnBtnMainMenu()
    {
        Scene.Time.TimeScale = 1;
        Scene.Host.LoadScene(mainMenuSceneName);
    }

    public void OnBtnMore() => Scene.Host.OpenAddress(WebAddress.WithQuery(storeAddress, StoreLinks.DeveloperPath, StoreLinks.QueryKey, accName));

    public void OnBtnQuit() => Scene.Host.Quit();

    protected override void OnFrame()
    {
        if (!Scene.Controls.Menu.GetButtonDown(EscapeControl) || Array.Exists(subScreens, s => s.ActiveSelf))
            return;
        if (Scene.Time.TimeScale < PausedBelow)
            OnBtnContinue();
        else
            OnBtnPause();
    }

    /// <summary>The registry outlives the scene: a menu left by a scene load lets go of the input.</summary>
    protected override void OnDisabled() => Scene.Controls.CloseModal(this);

    private void Reload()
    {
        Scene.Time.TimeScale = 1;
        Scene.Host.LoadScene(Scene.Name);
    }
}
