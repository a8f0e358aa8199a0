/*
 * Walks through splash, menu, skill panel, level and pause panel in one run, where each step
 * relies on the focus left by the one before. Focus is read as the caption of the button Enter
 * would press, so adding or reordering buttons shifts the counts of arrow taps here.
 */
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Tests.Menus;

/// <summary>From the splash to the real mission level and back to the menu, with the keyboard alone.</summary>
public sealed class KeyboardWalkTests
{
    [Fact]
    public void Splash_menu_hard_skill_level_pause_and_back_to_the_menu_by_arrows_enter_and_escape()
    {
        using var game = new MenuHost(realLevel: true).Load(SplashScene.Name);

        game.Tap(Key.Enter);
        game.UntilScene(MenuScene.Name, seconds: 3);
        game.Frames(1);
        Assert.Equal("PLAY", game.Focused);

        game.Tap(Key.Down);
        Assert.Equal("CHOOSE SKILL", game.Focused);
        game.Tap(Key.Enter);
        Assert.Equal("EASY", game.Focused);
        game.Tap(Key.Escape);
        Assert.Equal("PLAY", game.Focused);
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        // The skill panel opens again on EASY, so Up wraps round to BACK and a second Up lands on
        // HARD.
        game.Tap(Key.Up);
        Assert.Equal("BACK", game.Focused);
        game.Tap(Key.Up);
        Assert.Equal("HARD", game.Focused);
        game.Tap(Key.Enter);

        game.UntilScene(MenuScene.HardLevel);
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.Skill));
        // The first visit to the skill panel was left by Escape and must report nothing, so one
        // name is expected.
        Assert.Equal(["SELECTED_HARD_SKILL"], game.Analytics.Names);
        game.Frames(10);

        game.Tap(Key.Escape);
        Assert.Equal("RESUME", game.Focused);
        for (int i = 0; i < 4; i++)
            game.Tap(Key.Down);
        Assert.Equal("MAIN MENU", game.Focused);
        game.Tap(Key.Enter);

        game.UntilScene(MenuScene.Name);
        // Pausing changed the time scale; leaving through the pause panel must restore it, or the
        // menu would inherit it.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        game.Frames(1);
        Assert.Equal("PLAY", game.Focused);
    }
}
