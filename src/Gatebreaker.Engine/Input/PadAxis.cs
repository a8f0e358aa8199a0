namespace Gatebreaker.Engine.Input;

/// <summary>Gamepad axes; sticks read −1..1 with y down on the device, triggers −1 (released) to 1.</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
