using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Player;

/// <summary>
/// Carries the vehicle package's entry on to the game's components on the vehicle, in the order
/// the game relies on: the vehicle's analytics event first, then its highlight switched off while
/// its arrow still shows. One on every drivable vehicle, beside its enter/exit.
/// </summary>
public sealed class VehicleEntryHooks : Component, IVehicleEntryListener
{
    public void OnVehicleEntered(VehicleEnterExit vehicle)
    {
        var owner = vehicle.SceneObject;
        owner.GetComponent<GetInAnalytics>()?.GetIn();
        if (owner.GetComponent<HighlightingOff>() is { } highlight && SceneObject.Exists(highlight.arrow) && highlight.arrow.ActiveSelf)
            highlight.Stop();
    }
}
