namespace Gatebreaker.Packages.Vehicles;

/// <summary>What the driver asks of the vehicle for one physics step.</summary>
/// <param name="Throttle">−1 (brake, then reverse) to 1 (forward).</param>
/// <param name="Steer">−1 (full left) to 1 (full right).</param>
/// <param name="Handbrake">Locks the wheels fitted with the handbrake.</param>
public readonly record struct VehicleDriveInput(float Throttle, float Steer, bool Handbrake)
{
    /// <summary>Nobody at the wheel: the vehicle holds still where it stands.</summary>
    public static VehicleDriveInput Parked => new(0, 0, true);
}
