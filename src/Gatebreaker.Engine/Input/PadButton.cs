namespace Gatebreaker.Engine.Input;

/// <summary>Gamepad buttons by position; values follow the common desktop gamepad button codes.</summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight,
    DpadDown,
    DpadLeft,
    FaceNorth,
    FaceEast,
    FaceSouth,
    FaceWest,
    LeftBumper,
    LeftTrigger,
    RightBumper,
    RightTrigger,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
}
