using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Every control name the game reads or binds. A name a package reads is taken from the package,
/// so the two cannot drift apart.
/// </summary>
public static class ControlNames
{
    public const string Horizontal = VehicleController.SteerAxis;
    public const string Vertical = VehicleController.ThrottleAxis;
    public const string LookX = "PadMouse X";
    public const string LookY = "PadMouse Y";

    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Fire = "Fire";
    public const string Aim = "Aim";
    public const string Zoom = "Zoom";
    public const string Crouch = "Crouch";
    public const string Reload = "Reload";
    public const string Cover = "Cover";
    public const string Use = "Use";
    public const string GetInOutCar = "GetInOutCar";
    public const string VehicleFire = "VehicleFire";
    public const string Brake = VehicleController.BrakeButton;
    public const string CameraView = VehicleCamera.ViewButton;
    public const string AddHealth = "AddHealth";
    public const string Escape = "Escape";

    /// <summary>Toggles the controls help screen; not a game control.</summary>
    public const string Help = "Help";

    /// <summary>Presses the menu item chosen with the arrows or the pad; not a game control.</summary>
    public const string Submit = "Submit";

    /// <summary>Opens the carrier before its mission step exists, in the test scenes; not a game control.</summary>
    public const string UnlockCarrier = "UnlockCarrier";
}
