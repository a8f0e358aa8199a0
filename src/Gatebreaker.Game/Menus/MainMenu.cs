using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// The main menu: every time it is shown it forgets the mission items and the sedan's saved pose
/// (the save point reached stays), then starts the game at a chosen skill, links to the store
/// and quits.
/// </summary>
public sealed class MainMenu : Component
{
    public const string EscapeControl = ControlNames.Escape;

    public string gameSceneNameEasy = "";
    public string gameSceneNameHard = "";

    /// <summary>The store's address the developer and details pages hang from.</summary>
    public string storeAddress = "";
    public string accName = "";
    public string gameBundle = "";

    public SceneObject menuGui = null!;
    public SceneObject? menuAmazonGui;
    public SceneObject selectSkills = null!;
    public SceneObject loadingGui = null!;

    private SceneObject? _shownMenu;

    public void OnBtnPlay()
    {
        menuGui.SetActive(false);
        menuAmazonGui?.SetActive(false);
        loadingGui.SetActive(true);
        Scene.Analytics.CustomEvent(AnalyticsEvent.PLAY_BUTTON_PRESSED);
        Scene.Host.LoadScene(gameSceneNameEasy);
    }

    /// <summary>Shows the skill panel in place of the main panel of this store variant.</summary>
    public void OnBtnSkills()
    {
        _shownMenu = menuAmazonGui is { ActiveSelf: true } ? menuAmazonGui : menuGui;
        _shownMenu.SetActive(false);
        selectSkills.SetActive(true);
    }

    /// <summary>Back from the skill panel to the main panel it came from.</summary>
    public void OnBtnBack()
    {
        selectSkills.SetActive(false);
        (_shownMenu ?? menuGui).SetActive(true);
    }

    public void OnBtnSkill(int skill)
    {
        selectSkills.SetActive(false);
        loadingGui.SetActive(true);
        Scene.Preferences.SetInt(PreferenceKeys.Skill, skill);
        if (skill == 1)
        {
            Scene.Analytics.CustomEvent(AnalyticsEvent.SELECTED_HARD_SKILL);
            Scene.Host.LoadScene(gameSceneNameHard);
        }
        else if (skill == 0)
        {
            Scene.Analytics.CustomEvent(AnalyticsEvent.SELECTED_EASY_SKILL);
            Scene.Host.LoadScene(gameSceneNameEasy);
        }
    }

    public void OnBtnQuit() => Scene.Host.Quit();

    public void OnBtnMore() => Scene.Host.OpenAddress(WebAddress.WithQuery(storeAddress, StoreLinks.DeveloperPath, StoreLinks.QueryKey, accName));

    /// <summary>The alternative store has no page to show yet: the empty address is logged and ignored.</summary>
    public void OnBtnMoreAmazon() => Scene.Host.OpenAddress("");

    public void OnBtnRate() => Scene.Host.OpenAddress(WebAddress.WithQuery(storeAddress, StoreLinks.DetailsPath, StoreLinks.QueryKey, gameBundle));

    /// <summary>A menu is pointed at, whatever scene held the mouse before.</summary>
    protected override void OnEnabled() => Scene.Controls.CursorLock = false;

    protected override void OnFirstFrame() => Scene.Preferences.ClearAtMainMenuStart();

    protected override void OnFrame()
    {
        if (selectSkills.ActiveSelf && Scene.Controls.Menu.GetButtonDown(EscapeControl))
            OnBtnBack();
    }
}
