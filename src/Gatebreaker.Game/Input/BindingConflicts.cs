using Gatebreaker.Engine.Input;
using static Gatebreaker.Game.Input.ControlNames;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Which controls would fight over a key or a pad button. Two controls conflict when they share
/// one and can act at the same time: both on foot, both driving, or either at any time (pause,
/// help). Sharing across the two (fire on foot and the vehicle gun) or with the menus' choose
/// button (which the game never reads while a menu is up) is by design.
/// </summary>
public static class BindingConflicts
{
    private static readonly string[] OnFoot = [Up, Down, Left, Right, Fire, Aim, Zoom, Crouch, Reload, Cover, Use, GetInOutCar, AddHealth];
    private static readonly string[] Driving = [Up, Down, Left, Right, VehicleFire, Brake, CameraView, GetInOutCar, AddHealth];
    private static readonly string[] Always = [Escape, Help, UnlockCarrier];

    /// <summary>The first other control that shares a key or pad button with <paramref name="control"/> at the same time, or null.</summary>
    public static string? With(ControlBindingTable table, string control)
    {
        var binding = Find(table, control);
        if (binding == null)
            return null;
        foreach (var other in table.Buttons)
        {
            if (other.Control != control && Shares(binding, other) && Together(control, other.Control))
                return other.Control;
        }

        return null;
    }

    private static bool Shares(ButtonBinding a, ButtonBinding b) =>
        (a.Pad != PadButton.None && a.Pad == b.Pad) || a.Keys.Any(b.Keys.Contains);

    private static bool Together(string a, string b) =>
        Always.Contains(a) || Always.Contains(b)
        || (OnFoot.Contains(a) && OnFoot.Contains(b))
        || (Driving.Contains(a) && Driving.Contains(b));

    private static ButtonBinding? Find(ControlBindingTable table, string control)
    {
        foreach (var binding in table.Buttons)
        {
            if (binding.Control == control)
                return binding;
        }

        return null;
    }
}
