/*
 * Plays an easy level headless to its bad endings and checks the death panel that follows. Death
 * is dealt straight to the player's health, and the final gate is broken by setting its trigger,
 * so no fight has to be played. Waits are turned from seconds into frames of a sixtieth of a
 * second, with a few frames to spare because the exact frame is not under test. Opening the panel
 * pauses the game, and its buttons have to undo that.
 */
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Level;
using Timer = Gatebreaker.Game.Hud.Timer;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>How a level ends badly: the player killed, or the helicopter gone before he reaches it.</summary>
public sealed class LevelEndingTests
{
    [Fact]
    public void Two_seconds_after_the_player_dies_the_death_panel_freezes_play_and_Escape_does_not_bring_it_back()
    {
        using var level = new GameLevel(LevelSkill.Easy.SceneName);
        level.Frames(10);
        var death = level.Scene.FindFirst<DeathPanel>()!;
        level.Player.SceneObject.GetComponent<CharacterHealth>()!.Deal(1000);

        // Stops ten frames short of the delay; the next 20 frames end ten past it, so the panel
        // must open within that window.
        level.Frames((int)(DeathPanel.Delay / GameLevel.Delta) - 10);
        Assert.False(death.IsOpen);
        level.Frames(20);
        Assert.True(death.IsOpen);
        Assert.Equal(GameMenu.PausedTimeScale, level.Scene.Time.TimeScale);
        Assert.True(death.menu.gameOverLabel!.ActiveSelf);

        level.Tap(Key.Escape);
        Assert.True(death.IsOpen);
        Assert.Equal(GameMenu.PausedTimeScale, level.Scene.Time.TimeScale);
    }

    /// <summary>Each of the panel's buttons, reached with the arrows and pressed with Enter: play goes on at normal time.</summary>
    [Theory]
    [InlineData(0, LevelScene.EasyName, 3)]
    [InlineData(1, LevelScene.EasyName, 0)]
    [InlineData(2, MenuScene.Name, 3)]
    public void The_death_panel_buttons_work_from_the_keys_and_leave_time_running(int downs, string scene, int savePoint)
    {
        // A stored save point of 3 tells the buttons apart: the first reloads the level and keeps
        // it, the second reloads with 0, and the third goes to the menu and keeps it.
        using var level = new GameLevel(LevelSkill.Easy.SceneName, store => store.SetInt(PreferenceKeys.SavePoint, 3));
        level.Frames(10);
        var death = level.Scene.FindFirst<DeathPanel>()!;
        level.Player.SceneObject.GetComponent<CharacterHealth>()!.Deal(1000);
        level.Frames((int)(DeathPanel.Delay / GameLevel.Delta) + 10);
        Assert.True(death.IsOpen);
        Assert.False(level.Host.Controls.CursorLock);

        // The first button has the focus when the panel opens, so zero presses of Down choose it.
        for (int i = 0; i < downs; i++)
            level.Tap(Key.Down);
        level.Tap(Key.Enter);
        level.Frames(2);

        // Reloading the easy level leaves the scene name unchanged, so a different panel object,
        // or none, is what proves that a new scene was loaded.
        Assert.NotSame(death, level.Scene.FindFirst<DeathPanel>());
        Assert.Equal((scene, 1f), (level.Scene.Name, level.Scene.Time.TimeScale));
        // The fallback of -1 means that a deleted key would fail the row expecting 0.
        Assert.Equal(savePoint, level.Host.Preferences.GetInt(PreferenceKeys.SavePoint, -1));
        Assert.Equal(scene != MenuScene.Name, level.Host.Controls.CursorLock);
    }

    [Fact]
    public void The_final_gate_broken_starts_fifteen_seconds_whose_end_shows_game_over_and_then_the_death_panel()
    {
        using var level = new GameLevel(LevelSkill.Easy.SceneName);
        level.Frames(10);
        // Before the gate is broken no timer is found, so the count cannot have been running since
        // the level began.
        var timer = level.Scene.FindAll<Timer>();
        Assert.Empty(timer);
        level.Scene.FindFirst<GateTrigger>()!.triggered = true;
        level.Frames(2);
        Assert.Single(level.Scene.FindAll<Timer>());

        var death = level.Scene.FindFirst<DeathPanel>()!;
        // Fifteen seconds are about 900 frames. The game over label comes first, and the panel
        // opens only after its own delay has passed as well.
        level.Frames((int)(15 / GameLevel.Delta) + 5);
        Assert.True(death.menu.gameOverLabel!.ActiveSelf);
        Assert.False(death.IsOpen);
        level.Frames((int)(DeathPanel.Delay / GameLevel.Delta) + 5);
        Assert.True(death.IsOpen);
    }
}
