namespace Gatebreaker.Packages.Vehicles;

/// <summary>What the driver asks of the vehicle for one physics step.</summary>
/// <param name="Throttle">−1 (brake, then reverse) to 1 (forward).</param>
/// <param name="Steer">−1 (full left) to 1 (full right).</param>
/// <param name="Handbrake">Locks the wheels fitted with the handbrake.</param>
/// <param name="Brake">The service brake on every wheel, 0 to 1, on top of what the throttle asks.</param>
public readonly record struct VehicleDriveInput(float Throttle, float Steer, bool Handbrake, float Brake = 0)
{
    /// <summary>Nobody at the wheel: every brake on, so the vehicle comes to rest and stays there.</summary>
    public static VehicleDriveInput Parked => new(0, 0, true, 1);
}
