/*
 * Checks how keys, mouse, pad and on-screen widgets are merged into named buttons and axes. Each
 * test changes raw device state or a widget's hold, runs a frame on the host, and then reads the
 * result by name. The frame is what turns raw state into readings, so the down and up edges last
 * until the next one. Every test starts with a fresh host and the same binding table.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Tests.Input;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// The flag after the pad axis flips its sign: a stick pushed up reports −1 and has to read as
    /// +1. The two look axes have no keys and also take mouse motion.
    /// </summary>
    private static readonly ControlBindingTable Bindings = new(
    [
        new("Use", "Use", [Key.E], null, PadButton.FaceSouth),
        new("GetInOutCar", "Get in or out", [Key.F], null, PadButton.FaceNorth),
        new("Zoom", "Steady aim", [Key.Z], MouseButton.Middle, PadButton.LeftStick),
    ],
    [
        new("Horizontal", "Walk left and right", [Key.A], [Key.D], PadAxis.LeftX, false, null),
        new("Vertical", "Walk forward and back", [Key.S], [Key.W], PadAxis.LeftY, true, null),
        new("PadMouse X", "Look left and right", [], [], PadAxis.RightX, false, MouseAxis.X),
        new("PadMouse Y", "Look up and down", [], [], PadAxis.RightY, true, MouseAxis.Y),
    ]);

    private readonly GameHost _host = TestHost.Build(_ => { });

    public ControlsTests() => _host.Controls.Bindings = Bindings;

    public void Dispose() => _host.Dispose();

    private Controls Controls => _host.Controls;

    [Fact]
    public void A_widget_and_a_key_holding_one_button_read_down_once_held_throughout_and_up_when_both_let_go()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Reads all three answers after each frame, so that the list shows the edges as well as
        // the held state.
        void Frame()
        {
            _host.Frame(TestHost.Delta);
            seen.Add((Controls.GetButtonDown("Use"), Controls.GetButton("Use"), Controls.GetButtonUp("Use")));
        }

        Controls.SetButton("Use", ControlSource.Widget, true);
        Controls.Devices.SetKey(Key.E, true);
        Frame();
        // The key still holds the button, so this release must not show as an up. The up comes
        // only when the key goes too, and lasts one frame.
        Controls.SetButton("Use", ControlSource.Widget, false);
        Frame();
        Controls.Devices.SetKey(Key.E, false);
        Frame();
        Frame();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_reads_as_pressed_for_exactly_one_frame()
    {
        // The key is pressed and let go before a frame runs, so reading only its present state
        // would miss the tap.
        Controls.Devices.TapKey(Key.F);
        _host.Frame(TestHost.Delta);
        Assert.True(Controls.GetButtonDown("GetInOutCar"));
        Assert.True(Controls.GetButton("GetInOutCar"));

        _host.Frame(TestHost.Delta);
        Assert.True(Controls.GetButtonUp("GetInOutCar"));
        Assert.False(Controls.GetButton("GetInOutCar"));
    }

    [Fact]
    public void ReleaseAll_lets_go_of_one_source_only()
    {
        // Fire has no entry in the binding table; a widget can hold a button that no device is
        // bound to.
        Controls.SetButton("Fire", ControlSource.Widget, true);
        Controls.SetButton("Zoom", ControlSource.Widget, true);
        Controls.SetAxis("Horizontal", ControlSource.Widget, 0.7f);
        // Z is bound to Zoom, so Zoom has a second holder that must outlast the widget's release.
        Controls.Devices.SetKey(Key.Z, true);
        _host.Frame(TestHost.Delta);

        Controls.ReleaseAll(ControlSource.Widget);
        _host.Frame(TestHost.Delta);

        Assert.True(Controls.GetButtonUp("Fire"));
        Assert.True(Controls.GetButton("Zoom"));
        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
    }

    /// <summary>
    /// 10 units of motion give 1.5, a scale of 0.15. Upward motion is negative, so −4 becomes +0.6,
    /// and InvertY turns that into −0.6.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, -4f, 1.5f, 0.6f)]
    [InlineData(true, 10f, -4f, 1.5f, -0.6f)]
    public void Mouse_motion_becomes_the_look_axes_scaled_by_sensitivity_with_up_positive(bool invert, float dx, float dy, float x, float y)
    {
        Controls.Look.InvertY = invert;
        Controls.Devices.MouseDelta = new Vector2(dx, dy);
        _host.Frame(TestHost.Delta);
        Assert.Equal(x, Controls.GetAxis("PadMouse X"), 4);
        Assert.Equal(y, Controls.GetAxis("PadMouse Y"), 4);

        // The motion belongs to one frame only; kept any longer, the view would go on turning with
        // the mouse at rest.
        _host.Frame(TestHost.Delta);
        Assert.Equal(0f, Controls.GetAxis("PadMouse X"));
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 − 0.2) /
    /// 0.8 = 0.5, and full deflection still reads −1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void Stick_axes_ignore_the_dead_zone_and_rescale_the_rest(float raw, float read)
    {
        Controls.Devices.SetPadConnected(true);
        Controls.Devices.SetPadAxis(PadAxis.LeftX, raw);
        _host.Frame(TestHost.Delta);
        Assert.Equal(read, Controls.GetAxis("Horizontal"), 4);

        // The stick's last value is not reset here, so a pad that is gone must stop counting by
        // itself, or the player would walk on.
        Controls.Devices.SetPadConnected(false);
        _host.Frame(TestHost.Delta);
        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
    }

    [Fact]
    public void Opposite_keys_cancel_and_the_vertical_stick_reads_up_as_positive()
    {
        // Both directions are held at once and must add up to zero, whichever was pressed first.
        Controls.Devices.SetKey(Key.A, true);
        Controls.Devices.SetKey(Key.D, true);
        Controls.Devices.SetPadConnected(true);
        Controls.Devices.SetPadAxis(PadAxis.LeftY, -1f);
        _host.Frame(TestHost.Delta);

        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
        Assert.Equal(1f, Controls.GetAxis("Vertical"));
    }
}
