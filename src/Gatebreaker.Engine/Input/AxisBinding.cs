namespace Gatebreaker.Engine.Input;

/// <summary>
/// A named axis: pairs of keys pushing it to −1 and +1, a gamepad axis, and for look axes the
/// mouse's motion.
/// </summary>
public sealed record AxisBinding(
    string Control,
    string Action,
    Key[] NegativeKeys,
    Key[] PositiveKeys,
    PadAxis? Pad,
    bool PadInverted,
    MouseAxis? Mouse)
{
    public string Description { get; } = InputLabels.JoinAxis(NegativeKeys, PositiveKeys, Pad, Mouse);
}
