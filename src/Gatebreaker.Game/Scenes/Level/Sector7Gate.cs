using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The inner road to the final gate: a high wall whose ramparts the last soldiers man, the gate a
/// vehicle rams, and beyond it the helipad with the helicopter waiting.
/// </summary>
internal static class Sector7Gate
{
    private const int Sector = 7;
    private const float RampartHeight = 3;
    private const float RampartDepth = 4;

    private static readonly Material Rotor = Materials.Paint(new ColorRgba(0.1f, 0.1f, 0.1f), "rotor");

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-12, RampartHeight, LevelLayout.FinalGateZ + 2.5f), CoverKind.Natural), new(new(12, RampartHeight, LevelLayout.FinalGateZ + 2.5f), CoverKind.Natural),
        new(new(-22, RampartHeight, LevelLayout.FinalGateZ + 2.5f), CoverKind.Natural), new(new(22, RampartHeight, LevelLayout.FinalGateZ + 2.5f), CoverKind.Natural),
        new(new(-15, 0, 856)), new(new(15, 0, 858)),
    ];

    public static void Build(LevelBuild level)
    {
        const float Z = LevelLayout.FinalGateZ;
        var stone = Materials.Concrete;
        LevelGround.WallAcross(level, "Final wall", Z, 0, 4, stone, RampartHeight + 0.5f);
        // The ramparts behind the wall, their parapet the soldiers' cover; none over the gate.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float x = side * 20;
            level.Block("Rampart", new(x, 0, Z + 0.5f + RampartDepth / 2), new(24, RampartHeight, RampartDepth), stone);
            for (int i = 0; i < 4; i++)
            {
                var face = new Vector3(x - 9 + i * 6, RampartHeight, Z + 1.6f);
                var parapet = Covers.Wall(level.Scene, "Parapet", face, 180, 4, Covers.LowHeight, Materials.Concrete, depth: 1.1f);
                parapet.Transform.SetParent(level.Groups[Sector].Transform);
            }
        }

        Blocks.Building(level.Scene, new(-9, 0, Z - 1), new(4, 8, 4), stone).Name = "Gate tower";
        Blocks.Building(level.Scene, new(9, 0, Z - 1), new(4, 8, 4), stone).Name = "Gate tower";
        Helipad(level, LevelLayout.Finish);
        for (int i = 0; i < 3; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -7 : 7, 0, 845 + i * 11));
        level.Cover(Sector, new(-14, 0, 850), 3, tall: false, Materials.Concrete, yaw: 0);
        level.Cover(Sector, new(14, 0, 848), 3, tall: false, Materials.Concrete, yaw: 0);
        level.PlaceSoldiers(Sector, Spots, Materials.Concrete);

        // The carrier drives on from its bay through this save point and the final gate.
        // On the centre line either side of the choke, so the carrier meets its opening square on.
        // A restore here puts the player on foot at the save point, the carrier still in its bay:
        // the bot resumes at the save point and walks back to the carrier.
        var carrier = LevelLayout.Carrier with { Y = 0 };
        float choke = LevelLayout.Chokes[Sector - 1].Z;
        level.Route.Add(RouteWaypoint.Drive(new(0, 0, choke - 10), vehicle: carrier));
        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Drive(new(0, 0, choke + 12), vehicle: carrier));
        level.Route.Add(RouteWaypoint.Drive(LevelLayout.Finish + new Vector3(0, 0, 2), vehicle: carrier));
    }

    /// <summary>The pad with its letter, lamps round it and the helicopter on its north half.</summary>
    private static void Helipad(LevelBuild level, Vector3 centre)
    {
        var scene = level.Scene;
        var pad = scene.CreateObject("Helipad");
        pad.Transform.Position = centre;
        Blocks.Decal(scene, "Pad", pad.Transform, new(0, 0.04f, 0), new(22, 0.03f, 22), LevelPalette.Helipad, castShadows: false);
        Blocks.Decal(scene, "H bar", pad.Transform, new(-2.5f, 0.06f, 0), new(1, 0.02f, 7), Materials.Stripe, castShadows: false);
        Blocks.Decal(scene, "H bar", pad.Transform, new(2.5f, 0.06f, 0), new(1, 0.02f, 7), Materials.Stripe, castShadows: false);
        Blocks.Decal(scene, "H bar", pad.Transform, new(0, 0.06f, 0), new(5, 0.02f, 1), Materials.Stripe, castShadows: false);
        for (int i = 0; i < 4; i++)
            Shapes.PointLight(scene, "Pad light", new(i < 2 ? -10 : 10, 0.3f, i % 2 == 0 ? -10 : 10), new ColorRgba(0.4f, 1f, 0.5f), 2f, 8, pad.Transform);

        var heli = level.Block("Helicopter", centre + new Vector3(9, 0, 8), new(3, 2.6f, 5.5f), LevelPalette.Olive);
        Blocks.Decal(scene, "Canopy", heli.Transform, new(0, 0.3f, 2.6f), new(2.6f, 1.6f, 0.8f), Materials.Window);
        Blocks.Decal(scene, "Tail", heli.Transform, new(0, 0.6f, -6), new(0.6f, 0.6f, 7), LevelPalette.Olive);
        Blocks.Decal(scene, "Rotor", heli.Transform, new(0, 1.55f, 0), new(12, 0.08f, 0.4f), Rotor);
        Blocks.Decal(scene, "Rotor", heli.Transform, new(0, 1.55f, 0), new(0.4f, 0.08f, 12), Rotor);
        Blocks.Decal(scene, "Skid", heli.Transform, new(-1.3f, -1.22f, 0), new(0.15f, 0.15f, 5), Materials.Steel);
        Blocks.Decal(scene, "Skid", heli.Transform, new(1.3f, -1.22f, 0), new(0.15f, 0.15f, 5), Materials.Steel);
    }
}
