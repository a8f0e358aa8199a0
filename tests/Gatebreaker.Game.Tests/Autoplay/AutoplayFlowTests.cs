/*
 * Lets the autoplay bot work the whole game from the splash scene, fed in as a source of controls.
 * One test plays an easy game to the finish and back to the menu, the other stops once the hard
 * level has loaded. Both advance through Play, one frame at a time, until their condition holds.
 */
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Level;
using Gatebreaker.Game.Tests.Level;

namespace Gatebreaker.Game.Tests.Autoplay;

/// <summary>The whole game as a person starts it: the splash, the main menu worked with the keys, a level, and back.</summary>
public sealed class AutoplayFlowTests
{
    /// <summary>Twenty minutes of play and a minute for the splash and the menus; the bot needs about thirteen.</summary>
    private const int FrameBudget = 60 * 60 * 21;

    [Fact]
    public void From_the_splash_the_bot_chooses_easy_plays_to_the_finish_and_goes_back_to_a_menu_that_starts_afresh()
    {
        using var game = new GameLevel(SplashScene.Name);
        var loaded = new List<string>();
        // Subscribed after the splash has loaded, so the list begins with the menu.
        game.Host.SceneLoaded += loaded.Add;
        var bot = new AutoplayBot(game.Host, seed: 1, skill: 0);
        game.Host.Controls.AddFeeder(bot);

        Play(game, bot, () => bot.BackAtMenu);

        Assert.Equal([MenuScene.Name, LevelScene.EasyName, MenuScene.Name], loaded);
        var events = game.Analytics.Names;
        Assert.Equal(AnalyticsEvent.SELECTED_EASY_SKILL, events[0]);
        Assert.Equal(AnalyticsEvent.GAME_COMPLETED_EASY, events[^1]);
        // A sector reached at the wheel also reports a name ending in _on_car; leaving those out
        // counts each sector once.
        Assert.Equal(7, events.Count(e => e.StartsWith("sector_", StringComparison.Ordinal) && !e.EndsWith("_on_car", StringComparison.Ordinal)));
        // The fallback of -1 tells a stored 0 from a key that is missing.
        Assert.Equal((0, 0), (game.Host.Preferences.GetInt(PreferenceKeys.SavePoint, -1), game.Host.Preferences.GetInt(PreferenceKeys.Skill, -1)));
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Asked_for_hard_the_bot_goes_through_the_skill_panel_and_the_hard_level_starts_at_its_first_save_point()
    {
        using var game = new GameLevel(SplashScene.Name);
        var bot = new AutoplayBot(game.Host, seed: 1, skill: 1);
        game.Host.Controls.AddFeeder(bot);

        Play(game, bot, () => game.Scene.Name == LevelScene.HardName);
        game.Frames(30);

        Assert.Equal([AnalyticsEvent.SELECTED_HARD_SKILL], game.Analytics.Names.Where(e => e.StartsWith("SELECTED", StringComparison.Ordinal)));
        Assert.Equal(1, game.Host.Preferences.GetInt(PreferenceKeys.Skill, -1));
        Assert.InRange(game.Player.Position.Z, LevelLayout.SavePoints[0].Z - 1, LevelLayout.SavePoints[0].Z + 1);
    }

    /// <summary>
    /// Checks the condition before each frame, so one that already holds runs none. Past the budget
    /// of 75,600 frames it fails with the scene, the bot's status and the events so far, instead of
    /// looping for ever.
    /// </summary>
    private static void Play(GameLevel game, AutoplayBot bot, Func<bool> until)
    {
        for (int frame = 0; !until(); frame++)
        {
            if (frame >= FrameBudget)
                Assert.Fail($"Not there within {FrameBudget} frames; in '{game.Scene.Name}', the bot at {bot.Status}; events: {string.Join(", ", game.Analytics.Names)}");
            game.Frames(1);
        }
    }
}
