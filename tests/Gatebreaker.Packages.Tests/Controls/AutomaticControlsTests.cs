/*
 * Checks when the on-screen controls show themselves. With the size on Automatic, the display
 * stays off under mouse, keys and pad, and the first finger turns it on, also for the next scene
 * loaded. Any other size overrides that rule. Presses are queued on the pointer, and take effect
 * when the fixture runs a frame.
 */
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Packages.Tests.Controls;

/// <summary>The controls left to the device: off for the keys, mouse and pad, on from the first finger.</summary>
public sealed class AutomaticControlsTests
{
    private readonly OnScreenFixture _ui = new(OnScreenControlsSize.Automatic);

    private Engine.Input.Controls Controls => _ui.Controls;

    private bool Shown => _ui.Display.IsShown;

    [Fact]
    public void The_mouse_keys_and_pad_leave_them_off_the_first_finger_shows_them_for_this_scene_and_the_next()
    {
        var brake = OnScreenFixture.CentreOf(_ui.Brake);
        Controls.Devices.SetPadConnected(true);
        for (int frame = 0; frame < 5; frame++)
        {
            Controls.Pointer.SetPosition(brake, present: true);
            // The mouse presses right on the brake, so a display that was wrongly on would also
            // show up as a held brake.
            Controls.Pointer.Press(Pointer.MouseId, brake);
            Controls.Devices.SetKey(Key.W, true);
            Controls.Devices.SetPadAxis(PadAxis.LeftY, -1);
            _ui.Frame();
        }

        Assert.False(Shown);
        Assert.False(_ui.Brake.IsHeld);
        Assert.False(_ui.Display.GetComponent<Canvas>()!.Enabled);

        // This finger lands away from the brake and only wakes the controls; a second finger then
        // does the pressing.
        Controls.Pointer.Press(1, new(640, 360));
        _ui.Frame();
        _ui.Frame();
        Assert.True(Shown);
        Controls.Pointer.Press(2, brake);
        _ui.Frame();
        Assert.True(_ui.Brake.IsHeld);

        // No finger is pressed after the load, so the controls can be shown only because the
        // earlier touch is remembered.
        _ui.Load();
        _ui.Frame();
        Assert.True(Shown);
    }

    /// <summary>The player's choice in the settings holds whether or not the screen was touched.</summary>
    [Theory]
    [InlineData(OnScreenControlsSize.Normal, false, true)]
    [InlineData(OnScreenControlsSize.Small, false, true)]
    [InlineData(OnScreenControlsSize.Hidden, true, false)]
    public void A_chosen_size_overrides_the_touch_rule(OnScreenControlsSize chosen, bool touched, bool shown)
    {
        if (touched)
            Controls.Pointer.Press(1, new(640, 360));
        // Set after the touch, so the Hidden row proves that the choice wins over a finger already
        // seen.
        _ui.Display.Size = chosen;
        _ui.Frame();
        _ui.Frame();

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void The_settings_button_cycles_from_automatic_through_normal_small_and_hidden()
    {
        // Starts from Automatic, so the fourth step must come back round to it.
        var seen = new List<OnScreenControlsSize>();
        for (int i = 0; i < 4; i++)
        {
            _ui.Display.Cycle();
            seen.Add(_ui.Display.Size);
        }

        Assert.Equal([OnScreenControlsSize.Normal, OnScreenControlsSize.Small, OnScreenControlsSize.Hidden, OnScreenControlsSize.Automatic], seen);
    }
}
