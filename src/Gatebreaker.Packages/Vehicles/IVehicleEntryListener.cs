namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// A component on a vehicle's object that wants to know when the player gets in (an analytics
/// event, a highlight switched off). The entry calls every listener on the enter/exit component's
/// own object last of all, in the order the components were added.
/// </summary>
public interface IVehicleEntryListener
{
    void OnVehicleEntered(VehicleEnterExit vehicle);
}
