using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// The package's own driver: steers its vehicle through a list of world points, slowing for sharp
/// turns. It drives only while the vehicle's <see cref="VehicleController.DrivenByAI"/> is on.
/// </summary>
public sealed class WaypointDriver : Component
{
    public List<Vector3> Waypoints { get; } = [];

    /// <summary>Metres per second on a straight.</summary>
    public float CruiseSpeed { get; set; } = 12;

    /// <summary>How hard the driver slows for the last point of a route without a loop, in m/s².</summary>
    public float StoppingDeceleration { get; set; } = 3;

    /// <summary>A point counts as passed within this distance, in metres.</summary>
    public float ArriveDistance { get; set; } = 4;

    /// <summary>After the last point, start again from the first; otherwise stop there.</summary>
    public bool Loop { get; set; } = true;

    public int NextIndex { get; private set; }

    public bool Finished => NextIndex >= Waypoints.Count;

    internal VehicleDriveInput Decide(VehicleController vehicle)
    {
        if (Finished)
            return VehicleDriveInput.Parked;
        var local = vehicle.Transform.InverseTransformPoint(Waypoints[NextIndex]);
        if (new Vector2(local.X, local.Z).Length() < ArriveDistance)
        {
            NextIndex++;
            if (NextIndex == Waypoints.Count && Loop)
                NextIndex = 0;
            if (Finished)
                return VehicleDriveInput.Parked;
            local = vehicle.Transform.InverseTransformPoint(Waypoints[NextIndex]);
        }

        float bearing = MathF.Atan2(local.X, local.Z) * Angles.RadToDeg;
        float steer = Math.Clamp(bearing / vehicle.Settings.MaxSteerAngle, -1, 1);
        float wanted = CruiseSpeed * (1 - 0.6f * Math.Clamp(MathF.Abs(bearing) / 60, 0, 1));
        if (!Loop && NextIndex == Waypoints.Count - 1)
            wanted = MathF.Min(wanted, MathF.Sqrt(2 * StoppingDeceleration * MathF.Max(local.Length() - ArriveDistance * 0.5f, 0)));
        float error = wanted - vehicle.ForwardSpeed;
        // Slowing down uses the brake rather than a backward throttle, which would reverse from a standstill.
        float throttle = Math.Clamp(error * 0.5f, 0, 1);
        float brake = Math.Clamp(-error * 0.5f, 0, 1);
        return new VehicleDriveInput(throttle, steer, false, brake);
    }
}
