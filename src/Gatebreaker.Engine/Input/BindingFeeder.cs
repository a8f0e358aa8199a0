/*
 * Copies raw device state into the registry's keyboard, mouse and gamepad sources, one binding at
 * a time. Controls.Latch calls it after Pointer.Latch and before Devices.EndFrame, which clears
 * the taps and mouse motion read here. Releases and resting axes are written too, because a source
 * keeps its last value until it is overwritten.
 */
namespace Gatebreaker.Engine.Input;

/// <summary>Turns the raw device state into the named controls of the binding table, at latch time.</summary>
internal static class BindingFeeder
{
    public static void Feed(Controls controls, ControlBindingTable bindings, InputDevices devices, Pointer pointer, LookSettings look)
    {
        var buttons = bindings.Buttons;
        for (int i = 0; i < buttons.Count; i++)
            FeedButton(controls, devices, pointer, buttons[i]);
        var axes = bindings.Axes;
        for (int i = 0; i < axes.Count; i++)
            FeedAxis(controls, devices, look, axes[i]);
    }

    private static void FeedButton(Controls controls, InputDevices devices, Pointer pointer, ButtonBinding binding)
    {
        bool held = false, tapped = false;
        foreach (var key in binding.Keys)
        {
            held |= devices.IsHeld(key);
            tapped |= devices.WasTapped(key);
        }

        if (held || tapped)
            controls.SetButton(binding.Control, ControlSource.Keyboard, true);
        // A tap between two frames sets and clears at once, which the registry reads as held for one frame.
        if (!held)
            controls.SetButton(binding.Control, ControlSource.Keyboard, false);

        // A left press that the UI holds is reported as released, so clicking a widget does not
        // also trigger the control bound to that button.
        bool mouse = binding.Mouse is { } button && devices.IsHeld(button)
            && !(button == MouseButton.Left && pointer.PrimaryOverUi);
        controls.SetButton(binding.Control, ControlSource.Mouse, mouse);
        controls.SetButton(binding.Control, ControlSource.Gamepad, devices.IsHeld(binding.Pad));
    }

    private static void FeedAxis(Controls controls, InputDevices devices, LookSettings look, AxisBinding binding)
    {
        // Several held keys on one side count once, and opposite sides cancel: +1 − 1 = 0.
        float keys = 0;
        foreach (var key in binding.PositiveKeys)
        {
            if (devices.IsHeld(key))
            {
                keys += 1;
                break;
            }
        }

        foreach (var key in binding.NegativeKeys)
        {
            if (devices.IsHeld(key))
            {
                keys -= 1;
                break;
            }
        }

        controls.SetAxis(binding.Control, ControlSource.Keyboard, keys);

        float pad = binding.Pad is { } axis ? ApplyDeadZone(devices.Read(axis), look.DeadZone) : 0f;
        if (binding.PadInverted)
            pad = -pad;
        // Only axes that also have a mouse binding are scaled by the look sensitivity; others keep
        // the stick's range.
        if (binding.Mouse != null)
            pad *= look.PadSensitivity;
        controls.SetAxis(binding.Control, ControlSource.Gamepad, pad);

        if (binding.Mouse is { } mouseAxis)
        {
            // The window reports y down; the look axis reads up as positive.
            float delta = mouseAxis == MouseAxis.X ? devices.MouseDelta.X : -devices.MouseDelta.Y;
            if (mouseAxis == MouseAxis.Y && look.InvertY)
                delta = -delta;
            controls.SetAxis(binding.Control, ControlSource.Mouse, delta * (look.Driving ? look.DrivingMouseSensitivity : look.MouseSensitivity));
        }
    }

    /// <summary>
    /// Rescales what lies beyond the dead zone so the output starts at 0 instead of jumping: with a
    /// zone of 0.2, 0.6 gives 0.4 / 0.8 = 0.5 and −1 gives −1. A zone of 1 or more yields 0, which
    /// also avoids dividing by zero.
    /// </summary>
    internal static float ApplyDeadZone(float value, float deadZone)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone || deadZone >= 1f)
            return 0f;
        return MathF.Sign(value) * MathF.Min((magnitude - deadZone) / (1f - deadZone), 1f);
    }
}
