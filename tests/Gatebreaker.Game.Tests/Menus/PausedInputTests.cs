/*
 * Checks that game keys are dead while time is paused or slowed, and that presses made then do not
 * leak out afterwards. A GameKeyProbe in the level counts what gameplay code would see through the
 * controls, while the tests press keys and pad buttons on the devices. The last test covers the
 * pause that losing window focus brings.
 */
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class PausedInputTests
{
    [Fact]
    public void Use_and_get_in_keys_do_nothing_while_paused_and_work_again_after_resuming()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var probe = level.Scene.CreateObject("Probe").AddComponent<GameKeyProbe>();

        level.Tap(Key.Escape);
        level.Tap(Key.E);
        level.Tap(Key.F);
        Assert.Equal((0, 0), (probe.Uses, probe.GetInOuts));

        level.Tap(Key.Escape);
        level.Tap(Key.E);
        level.Tap(Key.F);
        // Counts of one, not two, show that the presses made during the pause were dropped and not
        // saved up.
        Assert.Equal((1, 1), (probe.Uses, probe.GetInOuts));
    }

    [Fact]
    public void The_pad_button_that_resumes_is_not_also_a_use_when_it_is_let_go()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var probe = level.Scene.CreateObject("Probe").AddComponent<GameKeyProbe>();
        var devices = level.Host.Controls.Devices;
        devices.SetPadConnected(true);
        level.Tap(Key.Escape);
        Assert.Equal("RESUME", level.Focused);

        // This button presses the focused RESUME and is also bound to Use. Time runs again while
        // it is still held, so its release falls in live play and must still count for nothing.
        devices.SetPadButton(PadButton.FaceSouth, true);
        level.Frames(3);
        devices.SetPadButton(PadButton.FaceSouth, false);
        level.Frames(2);
        Assert.Equal((1f, 0, 0), (level.Host.Time.TimeScale, probe.Uses, probe.UseReleases));

        // A fresh press after the resume gives one press and one release, so the button is not
        // held back for longer than that.
        devices.SetPadButton(PadButton.FaceSouth, true);
        level.Frames(1);
        devices.SetPadButton(PadButton.FaceSouth, false);
        level.Frames(1);
        Assert.Equal((1, 1), (probe.Uses, probe.UseReleases));
    }

    [Fact]
    public void A_dialog_that_slows_time_holds_the_game_keys_until_time_runs_again()
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var probe = level.Scene.CreateObject("Probe").AddComponent<GameKeyProbe>();

        // The time scale is set directly, without a dialog, so the hold depends on time being
        // slowed and not on the pause panel.
        level.Host.Time.TimeScale = FreeHealing.SlowTimeScale;
        level.Frames(1);
        level.Tap(Key.E);
        Assert.Equal(0, probe.Uses);

        level.Host.Time.TimeScale = 1;
        level.Frames(1);
        level.Tap(Key.E);
        Assert.Equal(1, probe.Uses);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_window_pauses_the_level_unless_turned_off(bool pauseInBackground, bool paused)
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var settings = Game.Settings.PlayerSettings.Install(level.Scene);
        settings.Change(settings.Current with { PauseOnFocusLoss = pauseInBackground });
        level.Frames(1);
        // The host's default display must be a RecordingDisplay, or this cast throws.
        var display = (RecordingDisplay)level.Host.Display;

        display.HasFocus = false;
        level.Frames(2);
        // Focus is back before the asserts, so the level must stay paused until the player resumes
        // it.
        display.HasFocus = true;
        level.Frames(2);

        Assert.Equal(paused, level.Pause.pauseGui.ActiveSelf);
        Assert.Equal(paused ? GameMenu.PausedTimeScale : 1f, level.Host.Time.TimeScale);
    }

    private sealed class GameKeyProbe : Component
    {
        public int Uses { get; private set; }

        public int UseReleases { get; private set; }

        public int GetInOuts { get; private set; }

        /// <summary>
        /// Use is counted on the press and on the release, GetInOutCar on the release only. Tap
        /// runs one frame for each edge, so a tap adds one to each count it touches.
        /// </summary>
        protected internal override void OnFrame()
        {
            var controls = Scene.Controls;
            Uses += controls.GetButtonDown("Use") ? 1 : 0;
            UseReleases += controls.GetButtonUp("Use") ? 1 : 0;
            GetInOuts += controls.GetButtonUp("GetInOutCar") ? 1 : 0;
        }
    }
}
