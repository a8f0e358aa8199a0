/*
 * Works the pause menu of the easy level through key taps and button clicks, then reads the time
 * scale, the focused button, the pointer lock and the stored preferences. Escape does different
 * things depending on the state it meets: it pauses a running game, steps back from a screen above
 * the pause panel, or returns time to normal. Each test loads a level from its own MenuHost. After
 * a reload the menu is a new object, so level.Pause is read again and compared with the one kept
 * from before.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class GameMenuTests
{
    [Fact]
    public void Escape_twice_pauses_with_the_pointer_free_and_resumes_with_the_mouse_taken_back()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var controls = level.Host.Controls;
        Assert.True(controls.CursorLock);

        level.Tap(Key.Escape);
        // Time scale, panel shown, pointer locked, compared as one tuple so that a failure shows
        // all three.
        Assert.Equal((GameMenu.PausedTimeScale, true, false), (level.Host.Time.TimeScale, level.Pause.pauseGui.ActiveSelf, controls.CursorLock));
        Assert.Equal("RESUME", level.Focused);

        level.Tap(Key.Escape);
        Assert.Equal((1f, false, true), (level.Host.Time.TimeScale, level.Pause.pauseGui.ActiveSelf, controls.CursorLock));
    }

    /// <summary>
    /// The two tiny scales make sure that time slowed almost to nothing is still told apart from a
    /// running game, which Escape would pause instead.
    /// </summary>
    [Theory]
    [InlineData(0.001f)]
    [InlineData(1e-8f)]
    [InlineData(1e-9f)]
    public void Escape_over_a_dialog_that_slowed_time_resumes_normal_time_and_leaves_the_dialog_and_its_free_pointer(float dialogScale)
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        // A bare object without behaviour; the slowed time and free pointer that a dialog brings
        // are set by hand below.
        var dialog = level.Scene.CreateObject("Healing offer");
        level.Host.Time.TimeScale = dialogScale;
        level.Host.Controls.CursorLock = false;

        level.Tap(Key.Escape);

        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.False(level.Pause.pauseGui.ActiveSelf);
        Assert.True(dialog.ActiveSelf);
        // Unlike resuming from the pause panel, this leaves the pointer free, because the dialog
        // is still open and needs it.
        Assert.False(level.Host.Controls.CursorLock);
    }

    [Theory]
    [InlineData("SETTINGS", "MASTER VOLUME")]
    [InlineData("NEW GAME", "NO, GO BACK")]
    public void Escape_on_a_screen_over_the_pause_panel_goes_back_to_the_panel_and_the_game_stays_paused(string button, string first)
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        level.Tap(Key.Escape);

        level.Click(button);
        Assert.Equal(first, level.Focused);
        // This Escape only closes the upper screen; it takes the one after it to resume the game.
        level.Tap(Key.Escape);

        Assert.Equal((GameMenu.PausedTimeScale, "RESUME"), (level.Host.Time.TimeScale, level.Focused));
        level.Tap(Key.Escape);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void A_new_game_from_save_point_5_clears_the_save_point_items_and_sedan_and_reloads_at_normal_time()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var store = level.Preferences;
        // Written after the level has loaded, so only the new game can have cleared them. Skill
        // and experience are set as well, to show that they survive.
        store.SetInt(PreferenceKeys.SavePoint, 5);
        store.SetInt(PreferenceKeys.Skill, 1);
        store.SetInt(PreferenceKeys.PlayerXP, 9);
        foreach (var flag in PreferenceKeys.MissionFlags)
            store.SetBool(flag, true);
        store.SetVector(PreferenceKeys.PlayerSedanPosition, new Vector3(1, 0, 80));
        level.Tap(Key.Escape);
        var before = level.Pause;

        level.Click("NEW GAME");
        Assert.Equal("NO, GO BACK", level.Focused);
        // Backing out of the question must leave the save point at 5 and the game paused.
        level.Tap(Key.Escape);
        Assert.Equal((5, GameMenu.PausedTimeScale, "RESUME"), (store.GetInt(PreferenceKeys.SavePoint), level.Host.Time.TimeScale, level.Focused));
        level.Click("NEW GAME");
        level.Click("YES, START OVER");

        Assert.NotSame(before, level.Pause);
        Assert.Equal(MenuScene.EasyLevel, level.Scene.Name);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // The default of -1 tells a stored 0 from a missing key. The flags below are read with a
        // default of true for the same reason, so they must be stored as false and not just
        // removed.
        Assert.Equal(0, store.GetInt(PreferenceKeys.SavePoint, -1));
        Assert.All(PreferenceKeys.MissionFlags, flag => Assert.False(store.GetBool(flag, true)));
        Assert.False(store.HasKey(PreferenceKeys.PlayerSedanPosition));
        Assert.Equal((1, 9), (store.GetInt(PreferenceKeys.Skill), store.GetInt(PreferenceKeys.PlayerXP)));
    }

    [Fact]
    public void Restarting_keeps_the_progress_and_the_main_menu_loads_at_normal_time()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        level.Preferences.SetInt(PreferenceKeys.SavePoint, 2);
        level.Preferences.SetBool(PreferenceKeys.GetGoldKey, true);
        level.Tap(Key.Escape);
        var before = level.Pause;

        level.Click("RESTART FROM SAVE POINT");
        // A different menu object proves that the level was loaded again and not merely resumed.
        Assert.NotSame(before, level.Pause);
        Assert.Equal((2, true), (level.Preferences.GetInt(PreferenceKeys.SavePoint), level.Preferences.GetBool(PreferenceKeys.GetGoldKey)));
        Assert.Equal(1f, level.Host.Time.TimeScale);

        level.Tap(Key.Escape);
        level.Click("MAIN MENU");
        // The menu is left from a paused game, so the slowed time scale must not carry over into
        // the next scene.
        Assert.Equal((MenuScene.Name, 1f), (level.Scene.Name, level.Host.Time.TimeScale));
    }
}
