/*
 * Tests how the on-screen buttons and stick turn fingers into named buttons and axes, alone and
 * together with keys. A test presses the pointer, runs a fixture frame and then reads Controls. A
 * press counts for one frame only, so a finger is held by pressing again each frame and lifted by
 * not pressing, while a key keeps its state until it is set. Positions depend on the layout, so
 * they are read after any change of set or size.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Packages.Controls;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Packages.Tests.Controls;

public sealed class OnScreenControlTests : IDisposable
{
    private readonly OnScreenFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private Engine.Input.Controls Controls => _ui.Controls;

    /// <summary>
    /// The finger on the on-screen brake and the space bar press in the same frame; each then lets
    /// go in the order given. The button reads down once, held while either holds, up once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_widget_press_and_a_key_press_in_the_same_frame_read_as_one_button(bool fingerLetsGoFirst)
    {
        var brake = OnScreenFixture.CentreOf(_ui.Brake);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        bool finger = true, key = true;
        // Frame 0 presses both, frame 1 lets one go, frame 2 lets go of the other and frame 3 is
        // idle. Down therefore shows only in frame 0 and up only in frame 2, when the last holder
        // leaves.
        for (int frame = 0; frame < 4; frame++)
        {
            if (frame == 1)
                (finger, key) = fingerLetsGoFirst ? (false, true) : (true, false);
            if (frame == 2)
                (finger, key) = (false, false);
            if (finger)
                Controls.Pointer.Press(0, brake);
            Controls.Devices.SetKey(Key.Space, key);
            _ui.Frame();
            seen.Add((Controls.GetButtonDown("Brake"), Controls.GetButton("Brake"), Controls.GetButtonUp("Brake")));
        }

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.False(_ui.Brake.IsHeld);
    }

    [Fact]
    public void Each_keypad_button_holds_its_own_direction_under_its_own_finger()
    {
        _ui.Walking.SetActive(true);
        // The set has just been switched on, so it is laid out before the button centres are read.
        _ui.Layout();
        string[] names = ["Up", "Down", "Left", "Right"];
        Controls.Pointer.Press(3, OnScreenFixture.CentreOf(_ui.KeypadButton("Left")));
        Controls.Pointer.Press(4, OnScreenFixture.CentreOf(_ui.KeypadButton("Up")));
        _ui.Frame();

        // Follows the order of names, so Up and Left held gives true, false, true, false.
        Assert.Equal([true, false, true, false], names.Select(n => Controls.GetButton(n)));
    }

    /// <summary>A drag from the stick's centre, as a share of its radius, at normal and small size.</summary>
    [Theory]
    [InlineData(OnScreenControlsSize.Normal, 0.5f, 0f, 0.4444f, 0f)]
    [InlineData(OnScreenControlsSize.Normal, 0f, 0.05f, 0f, 0f)]
    [InlineData(OnScreenControlsSize.Normal, -3f, 0f, -1f, 0f)]
    [InlineData(OnScreenControlsSize.Normal, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(OnScreenControlsSize.Small, 0f, -0.5f, 0f, -0.4444f)]
    public void Dragging_the_stick_sets_both_axes_from_the_share_of_its_radius(OnScreenControlsSize size, float x, float y, float horizontal, float vertical)
    {
        _ui.Display.Size = size;
        _ui.Layout();
        // Read after the new size is laid out, so the same share of the radius is tested at both
        // sizes.
        var centre = OnScreenFixture.CentreOf(_ui.DriveStick);
        float radius = OnScreenFixture.RadiusOf(_ui.DriveStick);
        // The finger takes hold at the centre first; only then can a drag to three radii, well
        // outside the stick, still steer it.
        Controls.Pointer.Press(1, centre);
        _ui.Frame();
        Controls.Pointer.Press(1, centre + new Vector2(x, y) * radius);
        _ui.Frame();

        // The rows fit a dead zone of a tenth of the radius with the rest stretched to full range:
        // 0.5 gives (0.5 - 0.1) / 0.9 = 0.4444, 0.05 gives 0, and -3 is capped at -1.
        Assert.Equal(horizontal, Controls.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, Controls.GetAxis("Vertical"), 3);

        // A frame without a press lifts the finger: both axes fall to exactly 0 and the knob
        // returns to the centre.
        _ui.Frame();
        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, _ui.DriveStick.Knob!.AnchoredPosition);
    }

    /// <summary>The driving set is held with two fingers when it is hidden; the fingers stay down and keep moving.</summary>
    [Theory]
    [InlineData("set switched off")]
    [InlineData("controls hidden")]
    public void Hiding_the_controls_lets_go_of_what_they_held_until_pressed_anew(string how)
    {
        var stick = OnScreenFixture.CentreOf(_ui.DriveStick);
        float radius = OnScreenFixture.RadiusOf(_ui.DriveStick);
        var brake = OnScreenFixture.CentreOf(_ui.Brake);
        // One frame with both fingers down; push is the stick's upward share of its radius. It
        // changes from call to call, so the finger is seen to move.
        void Hold(float push)
        {
            Controls.Pointer.Press(0, brake);
            Controls.Pointer.Press(1, stick + new Vector2(0, push * radius));
            _ui.Frame();
        }

        Hold(0.9f);
        Assert.True(Controls.GetButton("Brake"));
        // A push of 0.9 reads as about 0.89 once the dead zone is taken off.
        Assert.True(Controls.GetAxis("Vertical") > 0.8f);

        if (how == "set switched off")
        {
            _ui.Driving.SetActive(false);
            _ui.Walking.SetActive(true);
        }
        else
        {
            _ui.Display.Size = OnScreenControlsSize.Hidden;
        }

        Hold(0.7f);
        // The release is reported in the first frame after hiding, although the finger is still on
        // the brake.
        Assert.True(Controls.GetButtonUp("Brake"));
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        Hold(0.5f);
        Assert.False(Controls.GetButton("Brake"));
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        // With the walking set now on, a finger that began on the driving stick must not take hold
        // of the walking one.
        Assert.False(_ui.WalkStick.IsHeld);
    }

    [Fact]
    public void Held_controls_allocate_nothing_per_frame()
    {
        var stick = OnScreenFixture.CentreOf(_ui.DriveStick);
        var brake = OnScreenFixture.CentreOf(_ui.Brake);
        int frame = 0;
        // Sways the stick by up to 80 either way and holds W for 3 frames in every 7, so the
        // measurement covers changing input and key presses and releases, not just a still hold.
        void Frame()
        {
            Controls.Pointer.Press(0, brake);
            Controls.Pointer.Press(1, stick + new Vector2(MathF.Sin(frame * 0.3f) * 80, 30));
            Controls.Devices.SetKey(Key.W, frame % 7 < 3);
            _ui.Frame();
            frame++;
        }

        Assert.Equal(0, AllocationMeter.Measure(Frame));
    }
}
