using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using static Gatebreaker.Game.Input.ControlNames;

namespace Gatebreaker.Game.Input;

/// <summary>
/// The one table of desktop bindings: every control name the game reads, with its keys, mouse
/// and gamepad parts. The desktop feeds the registry from it and the help screen lists it.
/// </summary>
public static class GameBindings
{
    public static ControlBindingTable Table { get; } = new(
    [
        new(Up, "Walk forward (keypad scheme)", [Key.W, Key.Up], null, PadButton.DpadUp),
        new(Down, "Walk back (keypad scheme)", [Key.S, Key.Down], null, PadButton.DpadDown),
        new(Left, "Walk left (keypad scheme)", [Key.A, Key.Left], null, PadButton.DpadLeft),
        new(Right, "Walk right (keypad scheme)", [Key.D, Key.Right], null, PadButton.DpadRight),
        new(Fire, "Shoot", [], MouseButton.Left, PadButton.RightTrigger),
        new(Aim, "Aim", [], MouseButton.Right, PadButton.LeftTrigger),
        new(Zoom, "Steady aim (slower camera)", [Key.Z], MouseButton.Middle, PadButton.LeftStick),
        new(Crouch, "Crouch", [Key.C, Key.LeftControl], null, PadButton.FaceEast),
        new(Reload, "Reload", [Key.R], null, PadButton.FaceWest),
        new(Cover, "Take or leave cover", [Key.Q], null, PadButton.RightBumper),
        new(Use, "Use, pick up", [Key.E], null, PadButton.FaceSouth),
        new(GetInOutCar, "Get in or out of a vehicle", [Key.F], null, PadButton.FaceNorth),
        new(VehicleFire, "Vehicle gun", [Key.LeftShift], MouseButton.Left, PadButton.RightTrigger),
        new(Brake, "Brake", [Key.Space], null, PadButton.LeftBumper),
        new(CameraView, "Switch camera view", [Key.V], null, PadButton.Back),
        new(AddHealth, "Watch a video for health (while offered)", [Key.H], null, PadButton.None),
        new(Escape, "Pause or resume; back in a menu", [Key.Escape], null, PadButton.Start),
        new(Submit, "Choose the highlighted menu item", [Key.Enter, Key.KeypadEnter], null, PadButton.FaceSouth),
        new(Help, "Show or hide this help", [Key.F1], null, PadButton.None),
        new(UnlockCarrier, "Test scenes: make the carrier available", [Key.M], null, PadButton.None),
    ],
    [
        new(Horizontal, "Walk or steer left and right", [Key.A, Key.Left], [Key.D, Key.Right], PadAxis.LeftX, false, null),
        new(Vertical, "Walk or drive forward and back", [Key.S, Key.Down], [Key.W, Key.Up], PadAxis.LeftY, true, null),
        new(LookX, "Look left and right", [], [], PadAxis.RightX, false, MouseAxis.X),
        new(LookY, "Look up and down", [], [], PadAxis.RightY, true, MouseAxis.Y),
    ]);

    /// <summary>The prompt label of a button ("E"), or the control name when it has no binding.</summary>
    public static string LabelOf(string control) => Table.LabelOf(control);

    /// <summary>
    /// Gives the host's controls this table with the player's stored changes over it, before the
    /// first frame reads them, and again whenever a binding changes.
    /// </summary>
    public static void Install(GameHost host) => host.Controls.Bindings = BindingOverrides.Apply(Table, host.Preferences);
}
