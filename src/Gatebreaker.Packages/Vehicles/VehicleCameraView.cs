using System.Numerics;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>One view of the vehicle camera.</summary>
/// <param name="Name">What the view is called ("near chase").</param>
/// <param name="Mounted">Fixed to the body (a bonnet view) rather than trailing it.</param>
/// <param name="Offset">Mounted: a point in the body's frame. Trailing: behind (−z) and above (+y) the vehicle, in its heading's frame.</param>
/// <param name="LookHeight">Trailing: the camera looks at this height above the vehicle's origin.</param>
/// <param name="FieldOfView">Vertical, degrees.</param>
public readonly record struct VehicleCameraView(string Name, bool Mounted, Vector3 Offset, float LookHeight, float FieldOfView)
{
    public static VehicleCameraView NearChase => new("near chase", false, new(0, 2.2f, -6f), 1.1f, 60);

    public static VehicleCameraView FarChase => new("far chase", false, new(0, 4f, -11f), 1.3f, 55);

    public static VehicleCameraView Bonnet => new("bonnet", true, new(0, 0.75f, 0.9f), 0, 70);
}
