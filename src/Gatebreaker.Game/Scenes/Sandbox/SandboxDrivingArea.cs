/*
 * Lays out the driving ground relative to one origin, so that moving the origin moves the whole
 * area. Build creates the two vehicles with a shared camera and dashboard, then places the solid
 * geometry through SandboxProps, Ramp and Building, then the loose crates, and returns the
 * vehicles to the caller. Ramp derives a tilted slab from its foot, height and slope, and Building
 * dresses one solid box with roof and window decals that have no collider.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.Sandbox;

/// <summary>
/// The driving ground around its origin: the two parked vehicles, a ramp up to a platform with a
/// drop at its far end, a kicker, a row of bumps, buildings and a wall to crash into, and crates.
/// </summary>
internal static class SandboxDrivingArea
{
    /// <summary>Where the walker starts, in front of the two vehicles.</summary>
    public static readonly Vector3 Start = new(1, 0, -8);

    public static (VehicleEnterExit Sedan, VehicleEnterExit Carrier) Build(Scene scene, Vector3 origin, VehicleCamera camera, VehicleDashboard dashboard)
    {
        var sedan = VehicleFactory.Sedan(scene, origin + new Vector3(-3, 0.75f, 0), 0, camera, dashboard);
        var carrier = VehicleFactory.Carrier(scene, origin + new Vector3(5, 1.25f, -1), 0, camera, dashboard);

        SandboxProps.Decal(scene, "Road", scene.CreateObject("Markings").Transform, origin + new Vector3(0, 0.01f, 20), new(9, 0.02f, 70), SandboxProps.Asphalt);
        Ramp(scene, origin + new Vector3(0, 0, 30), 8, 3, 12);
        // Meets the ramp before it: a rise of 3 at 12 degrees runs 3 / tan 12 = 14.1, so the ramp
        // ends at z 44.1, where this box begins (50.1 - 6), and both tops are at height 3.
        // Changing either one means recalculating the other.
        SandboxProps.Block(scene, "Platform", origin + new Vector3(0, 1.5f, 50.1f), new(8, 3, 12), SandboxProps.Concrete);
        Ramp(scene, origin + new Vector3(-16, 0, 12), 6, 1, 14);
        // Each bar is centred at ground height and turned 45 degrees, so half of it is buried and
        // an edge stands about 0.32 high (0.45 x 0.707).
        for (int i = 0; i < 5; i++)
            SandboxProps.Block(scene, "Bump", origin + new Vector3(16, 0, 4 + 5 * i), new(8, 0.45f, 0.45f), SandboxProps.Stripe, new(45, 0, 0));

        Building(scene, origin + new Vector3(-26, 0, 8), new(10, 8, 14), SandboxProps.Plaster);
        Building(scene, origin + new Vector3(28, 0, 24), new(12, 12, 10), SandboxProps.Brick);
        Building(scene, origin + new Vector3(-22, 0, -26), new(8, 5, 8), SandboxProps.Plaster);
        Building(scene, origin + new Vector3(22, 0, -30), new(14, 6, 8), SandboxProps.Brick);
        SandboxProps.Block(scene, "Wall", origin + new Vector3(0, 1.25f, -45), new(30, 2.5f, 1), SandboxProps.Brick);

        // Stacks rows of 3, 2 and 1 crates; each row shifts by 0.52, about half the 1.05 spacing,
        // so a crate rests across the two below it.
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 3 - row; i++)
                SandboxProps.Crate(scene, origin + new Vector3(-2 + i * 1.05f + row * 0.52f, 0.5f + row * 1.0f, -38), 1, 40);
        }

        for (int i = 0; i < 6; i++)
            SandboxProps.Crate(scene, origin + new Vector3(-12 + (i % 2) * 0.4f, 0.4f, -8 - i * 2.2f), 0.8f, 25, i * 17);
        return (sedan, carrier);
    }

    /// <summary>A slab rising along +z from <paramref name="foot"/> to <paramref name="height"/> at <paramref name="degrees"/>.</summary>
    private static void Ramp(Scene scene, Vector3 foot, float width, float height, float degrees)
    {
        const float Thickness = 0.5f;
        float angle = degrees * Angles.DegToRad;
        // The slab's length is the slope itself, 3 / sin 12 = 14.4 for the large ramp. The angle
        // must be above zero, since the sine divides here and the tangent below.
        float length = height / MathF.Sin(angle);
        var rotation = EulerAngles.ToRotation(new Vector3(-degrees, 0, 0));
        var topCentre = foot + new Vector3(0, height / 2, height / 2 / MathF.Tan(angle));
        // The foot and height describe the driven surface, so the box's centre is moved half a
        // thickness down along the slab's own normal, not straight down.
        var centre = topCentre - Vector3.Transform(Vector3.UnitY, rotation) * (Thickness / 2);
        SandboxProps.Block(scene, "Ramp", centre, new(width, Thickness, length), SandboxProps.Concrete, new(-degrees, 0, 0));
    }

    private static void Building(Scene scene, Vector3 foot, Vector3 size, Engine.Rendering.Material walls)
    {
        var building = SandboxProps.Block(scene, "Building", foot + new Vector3(0, size.Y / 2, 0), size, walls);
        SandboxProps.Decal(scene, "Roof", building.Transform, new(0, size.Y / 2 + 0.1f, 0), new(size.X + 0.4f, 0.2f, size.Z + 0.4f), SandboxProps.Roof);
        // Here y is a height above the foot, and the bands stop short of the top metre: a building
        // 8 high gets them at 2 and 5, one 5 high only at 2.
        for (float y = 2; y < size.Y - 1; y += 3)
        {
            // Sticks out 0.025 from the two x faces and stops 1 short of each corner; the next
            // decal does the same for the z faces. Subtracting half the height turns y into an
            // offset from the building's centre.
            SandboxProps.Decal(scene, "Windows", building.Transform, new(0, y - size.Y / 2, 0), new(size.X + 0.05f, 1.2f, size.Z - 2), SandboxProps.Window);
            SandboxProps.Decal(scene, "Windows", building.Transform, new(0, y - size.Y / 2, 0), new(size.X - 2, 1.2f, size.Z + 0.05f), SandboxProps.Window);
        }
    }
}
