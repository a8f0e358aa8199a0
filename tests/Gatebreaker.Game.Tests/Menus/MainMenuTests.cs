/*
 * Covers what the main menu does to stored progress, panels, analytics, store pages and the quit
 * request. Most tests load the menu in a MenuHost, press a button by caption or call its handler
 * directly, then read the host's in-memory preferences, analytics and recorded addresses. Panels
 * switch within the handler itself, while a scene change needs further frames, so the order of
 * asserts and Frames calls matters.
 */
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// The developer name holds spaces and an ampersand so that escaping shows in the address, as
    /// %20 and %26.
    /// </summary>
    private static readonly StoreLinks Store = new("https://store.example/", "Gatebreaker Games & Co", "game.gatebreaker.desktop");

    [Fact]
    public void Entering_the_menu_after_a_played_level_forgets_the_items_and_the_sedan_but_keeps_the_save_point_skill_and_experience()
    {
        using var menu = new MenuHost();
        var store = menu.Preferences;
        // Everything is stored before the menu is loaded, because loading the menu scene is what
        // does the clearing.
        foreach (var flag in PreferenceKeys.MissionFlags)
            store.SetBool(flag, true);
        store.SetVector(PreferenceKeys.PlayerSedanPosition, new Vector3(3, 0, 40));
        store.SetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity);
        store.SetInt(PreferenceKeys.SavePoint, 2);
        store.SetInt(PreferenceKeys.Skill, 1);
        store.SetInt(PreferenceKeys.PlayerXP, 7);

        menu.Load(MenuScene.Name);

        // The fallback of -1 tells a flag stored as 0 from one that is missing: the flags must be
        // reset, while the sedan's two keys below must be gone.
        Assert.All(PreferenceKeys.MissionFlags, flag => Assert.Equal(0, store.GetInt(flag, -1)));
        Assert.False(store.HasKey(PreferenceKeys.PlayerSedanPosition));
        Assert.False(store.HasKey(PreferenceKeys.PlayerSedanRotation));
        Assert.Equal((2, 1, 7), (store.GetInt(PreferenceKeys.SavePoint), store.GetInt(PreferenceKeys.Skill), store.GetInt(PreferenceKeys.PlayerXP)));
    }

    [Fact]
    public void Play_shows_the_loading_panel_reports_the_press_and_loads_the_easy_level_leaving_the_skill_as_it_was()
    {
        using var menu = new MenuHost().Load(MenuScene.Name);
        // Play always goes to the easy level, so a stored skill of 1 shows that it does not write
        // the skill on the way.
        menu.Preferences.SetInt(PreferenceKeys.Skill, 1);

        menu.Menu.OnBtnPlay();

        // No frame has run since the press, so the loading panel is up before the level starts to
        // load.
        Assert.False(menu.Menu.menuGui.ActiveSelf);
        Assert.True(menu.Menu.loadingGui.ActiveSelf);
        menu.Frames(1);
        Assert.Equal(MenuScene.EasyLevel, menu.Scene.Name);
        Assert.Equal(1, menu.Preferences.GetInt(PreferenceKeys.Skill));
        Assert.Equal(["PLAY_BUTTON_PRESSED"], menu.Analytics.Names);
    }

    [Fact]
    public void The_store_variant_of_the_build_shows_its_own_main_panel_and_back_from_the_skills_returns_to_it()
    {
        using var menu = new MenuHost().Load(MenuScene.Name);
        Assert.True(menu.Menu.menuGui.ActiveSelf);
        Assert.False(menu.Menu.menuAmazonGui!.ActiveSelf);

        // Going to the skills hides the main panel; Back has to bring back the same one, not the
        // other variant's.
        menu.Menu.OnBtnSkills();
        Assert.False(menu.Menu.menuGui.ActiveSelf);
        menu.Menu.OnBtnBack();

        Assert.True(menu.Menu.menuGui.ActiveSelf);
        Assert.False(menu.Menu.menuAmazonGui.ActiveSelf);
    }

    /// <summary>
    /// Skill 2 is the unknown case: it is still stored and the loading panel still opens, but
    /// nothing is reported and the scene remains the menu. The host registers one level scene for
    /// both known skills, so the stored number and the reported name are what tell those two apart.
    /// </summary>
    [Theory]
    [InlineData(0, "SELECTED_EASY_SKILL", MenuScene.EasyLevel)]
    [InlineData(1, "SELECTED_HARD_SKILL", MenuScene.HardLevel)]
    [InlineData(2, null, MenuScene.Name)]
    public void A_skill_is_stored_and_reported_and_loads_its_level_while_an_unknown_one_stays_on_the_loading_panel(int skill, string? reported, string scene)
    {
        using var menu = new MenuHost().Load(MenuScene.Name);
        menu.Click("CHOOSE SKILL");
        Assert.True(menu.Menu.selectSkills.ActiveSelf);

        menu.Menu.OnBtnSkill(skill);

        Assert.False(menu.Menu.selectSkills.ActiveSelf);
        Assert.True(menu.Menu.loadingGui.ActiveSelf);
        Assert.Equal(skill, menu.Preferences.GetInt(PreferenceKeys.Skill));
        menu.Frames(2);
        Assert.Equal(scene, menu.Scene.Name);
        Assert.Equal(reported == null ? [] : [reported], menu.Analytics.Names);
    }

    [Fact]
    public void The_store_buttons_open_the_developer_and_details_pages_with_the_identifiers_escaped()
    {
        using var menu = new MenuHost(Store).Load(MenuScene.Name);

        menu.Click("RATE THIS GAME");
        menu.Click("MORE GAMES");

        // The opener lists addresses in the order of the clicks: the details page from the rating
        // button, then the developer page.
        Assert.Equal(
        [
            "https://store.example/store/apps/details?id=game.gatebreaker.desktop",
            "https://store.example/store/apps/developer?id=Gatebreaker%20Games%20%26%20Co",
        ], menu.Opener.Opened);
    }

    [Fact]
    public void Without_a_complete_store_file_the_store_buttons_are_hidden_and_the_other_store_opens_nothing()
    {
        // Blanking the address alone is enough to make the links incomplete, although the other
        // two values are still there.
        using var menu = new MenuHost(Store with { Address = "" }).Load(MenuScene.Name);
        // Capturing starts after the menu has loaded, so the warning looked for below comes from
        // the handler call and not from building the scene.
        using var log = LogCapture.Start();

        menu.Menu.OnBtnMoreAmazon();

        Assert.False(menu.IsShown("RATE THIS GAME"));
        Assert.False(menu.IsShown("MORE GAMES"));
        Assert.True(menu.IsShown("QUIT"));
        Assert.Empty(menu.Opener.Opened);
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("empty"));
    }

    [Fact]
    public void Quit_asks_the_game_to_end()
    {
        using var menu = new MenuHost().Load(MenuScene.Name);

        menu.Click("QUIT");

        // Quitting only raises a flag on the host, which lets the test go on and read it.
        Assert.True(menu.Host.QuitRequested);
    }
}
