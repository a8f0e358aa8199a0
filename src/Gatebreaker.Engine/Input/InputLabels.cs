/*
 * Turns bound keys, mouse buttons, pad buttons and axes into the text a player reads. Each Of
 * overload translates one input through a switch that ends in a fallback arm, so an unlisted value
 * still gets a label. Join and JoinAxis call these overloads for the bindings they are given and
 * put " / " between the parts. No state is kept between calls.
 */
namespace Gatebreaker.Engine.Input;

/// <summary>Short human labels of keys, mouse buttons and pad parts, for prompts and the help screen.</summary>
public static class InputLabels
{
    /// <summary>
    /// Letters and digits are cast straight to char, which relies on their Key values being
    /// character codes. Function keys count from F1: for Key.F3 the difference is 2, plus 1 gives
    /// "F3".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z or >= Key.Digit0 and <= Key.Digit9 => ((char)key).ToString(),
        >= Key.F1 and <= Key.F12 => $"F{key - Key.F1 + 1}",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Escape => "Esc",
        Key.KeypadEnter => "Keypad Enter",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    public static string Of(MouseButton button) => button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        _ => "MMB",
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.DpadUp => "D-pad ↑",
        PadButton.DpadDown => "D-pad ↓",
        PadButton.DpadLeft => "D-pad ←",
        PadButton.DpadRight => "D-pad →",
        PadButton.FaceNorth => "Pad north",
        PadButton.FaceEast => "Pad east",
        PadButton.FaceSouth => "Pad south",
        PadButton.FaceWest => "Pad west",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L-stick click",
        PadButton.RightStick => "R-stick click",
        PadButton.None => "",
        _ => button.ToString(),
    };

    public static string Of(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => "left stick ←→",
        PadAxis.LeftY => "left stick ↑↓",
        PadAxis.RightX => "right stick ←→",
        PadAxis.RightY => "right stick ↑↓",
        PadAxis.LeftTrigger => "LT",
        _ => "RT",
    };

    internal static string Join(Key[] keys, MouseButton? mouse, PadButton pad)
    {
        var parts = new List<string>();
        foreach (var key in keys)
            parts.Add(Of(key));
        if (mouse is { } m)
            parts.Add(Of(m));
        // None has an empty label, so adding it would leave a dangling " / " at the end.
        if (pad != PadButton.None)
            parts.Add(Of(pad));
        return string.Join(" / ", parts);
    }

    internal static string JoinAxis(Key[] negative, Key[] positive, PadAxis? pad, MouseAxis? mouse)
    {
        var parts = new List<string>();
        // Keys pair up by index as far as the shorter array goes, so an unmatched key is left out:
        // negative A and Left with positive D gives only "A D".
        for (int i = 0; i < Math.Min(negative.Length, positive.Length); i++)
            parts.Add($"{Of(negative[i])} {Of(positive[i])}");
        if (mouse is { } m)
            parts.Add(m == MouseAxis.X ? "mouse ←→" : "mouse ↑↓");
        if (pad is { } p)
            parts.Add(Of(p));
        return string.Join(" / ", parts);
    }
}
