using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>The driver's instruments: speed, revs and gear of the vehicle it was handed.</summary>
public sealed class VehicleDashboard : Component
{
    public VehicleController? Vehicle { get; private set; }

    /// <summary>Shows the readings of this vehicle; none shows a dead panel.</summary>
    public void Show(VehicleController? vehicle) => Vehicle = vehicle;
}
