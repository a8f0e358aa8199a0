using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// A driving ground around its origin: a road past two parking spots, a ramp up to a platform with
/// a drop at its far end, a kicker, a row of bumps, buildings and a wall to crash into, and crates.
/// The scene parks its own vehicles on the spots.
/// </summary>
public static class DrivingGround
{
    /// <summary>Where the player starts, in front of the two parking spots.</summary>
    public static readonly Vector3 Start = new(1, 0, -8);

    /// <summary>The sedan's spot, at its body's height on settled springs, facing +z.</summary>
    public static readonly Vector3 SedanSpot = new(-3, 0.75f, 0);

    /// <summary>The carrier's spot, facing +z.</summary>
    public static readonly Vector3 CarrierSpot = new(5, 1.25f, -1);

    public static void Build(Scene scene, Vector3 origin)
    {
        Blocks.Decal(scene, "Road", scene.CreateObject("Markings").Transform, origin + new Vector3(0, 0.01f, 20), new(9, 0.02f, 70), Materials.Asphalt);
        Blocks.Ramp(scene, origin + new Vector3(0, 0, 30), 8, 3, 12);
        Blocks.Box(scene, "Platform", origin + new Vector3(0, 1.5f, 50.1f), new(8, 3, 12), Materials.Concrete);
        Blocks.Ramp(scene, origin + new Vector3(-16, 0, 12), 6, 1, 14);
        for (int i = 0; i < 5; i++)
            Blocks.Box(scene, "Bump", origin + new Vector3(16, 0, 4 + 5 * i), new(8, 0.45f, 0.45f), Materials.Stripe, new(45, 0, 0));

        Blocks.Building(scene, origin + new Vector3(-26, 0, 8), new(10, 8, 14), Materials.Plaster);
        Blocks.Building(scene, origin + new Vector3(28, 0, 24), new(12, 12, 10), Materials.Brick);
        Blocks.Building(scene, origin + new Vector3(-22, 0, -26), new(8, 5, 8), Materials.Plaster);
        Blocks.Building(scene, origin + new Vector3(22, 0, -30), new(14, 6, 8), Materials.Brick);
        Blocks.Box(scene, "Wall", origin + new Vector3(0, 1.25f, -45), new(30, 2.5f, 1), Materials.Brick);

        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 3 - row; i++)
                Crates.Loose(scene, origin + new Vector3(-2 + i * 1.05f + row * 0.52f, 0.5f + row * 1.0f, -38), 1, 40);
        }

        for (int i = 0; i < 6; i++)
            Crates.Loose(scene, origin + new Vector3(-12 + (i % 2) * 0.4f, 0.4f, -8 - i * 2.2f), 0.8f, 25, i * 17);
    }
}
