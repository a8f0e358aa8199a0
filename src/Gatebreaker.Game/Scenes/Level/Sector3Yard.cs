using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The industrial yard: rows of containers (tall covers) under a gantry crane, the workshop where
/// the canister waits, crate stacks on the road, red barrels that blow, a wall with a gate to shoot
/// through as a shortcut, and the canal whose road bridge is down: only a footbridge crosses.
/// </summary>
internal static class Sector3Yard
{
    private const int Sector = 3;

    private static readonly Vector3 SedanAtWorkshop = new(-26, 0, 412);

    /// <summary>The road round the shortcut wall, through its gap on the east side.</summary>
    private static readonly Vector3 EastGapSouth = new(36, 0, 430);
    private static readonly Vector3 EastGapNorth = new(36, 0, 450);

    /// <summary>Where the road ends, short of the broken bridge and off the footbridge's line.</summary>
    private static readonly Vector3 SedanAtCanal = new(2, 0, 466);

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-10, 0, 372)), new(new(12, 0, 378), CoverKind.Tall), new(new(-20, 0, 402)), new(new(20, 0, 410)),
        new(new(-6, 0, 455)), new(new(8, 0, 462), CoverKind.Tall), new(new(30, 0, 456)), new(new(-26, 0, 466)),
    ];

    public static void Build(LevelBuild level)
    {
        Containers(level);
        Crane(level, new(-20, 0, 392));
        Workshop(level, LevelLayout.Workshop);
        ShortcutWall(level);
        Canal(level);

        CrateStack(level, new(2, 0, 386));
        CrateStack(level, new(-2, 0, 430));
        LevelProps.ExplosiveBarrel(level, Sector, new(-14, 0, 380));
        LevelProps.ExplosiveBarrel(level, Sector, new(-14.9f, 0, 380.6f));
        LevelProps.ExplosiveBarrel(level, Sector, new(16, 0, 416));
        LevelProps.ExplosiveBarrel(level, Sector, new(-9, 0, 458));
        for (int i = 0; i < 4; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -7 : 7, 0, 360 + i * 30));
        level.PlaceSoldiers(Sector, Spots, LevelPalette.YardConcrete);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Drive(SedanAtWorkshop, vehicle: LevelLayout.BeforeSavePoint(Sector), radius: 2.5f));
        level.Route.Add(RouteWaypoint.Use(LevelLayout.Canister));
        level.Route.Add(RouteWaypoint.Drive(EastGapSouth, vehicle: SedanAtWorkshop));
        level.Route.Add(RouteWaypoint.Drive(EastGapNorth, vehicle: EastGapSouth));
        level.Route.Add(RouteWaypoint.Drive(SedanAtCanal, vehicle: EastGapNorth, radius: 2.5f));
        level.Route.Add(RouteWaypoint.Walk(new(LevelLayout.BridgeX, 0, LevelLayout.BridgeZ - LevelLayout.CanalHalfLength - 1.5f), radius: 0.6f));
        level.Route.Add(RouteWaypoint.Walk(new(LevelLayout.BridgeX, 0, LevelLayout.BridgeZ + LevelLayout.CanalHalfLength + 1.5f), radius: 0.6f));
    }

    private static void Containers(LevelBuild level)
    {
        var paints = new[] { LevelPalette.ContainerBlue, LevelPalette.ContainerRed, LevelPalette.ContainerGreen };
        for (int i = 0; i < 6; i++)
        {
            LevelProps.Container(level, Sector, new(-30 - (i % 2) * 8, 0, 362 + i * 12), 180, paints[i % 3]);
            LevelProps.Container(level, Sector, new(28 + (i % 2) * 9, 0, 366 + i * 11), 180, paints[(i + 1) % 3]);
        }

        LevelProps.Container(level, Sector, new(-14, 0, 454), 180, LevelPalette.ContainerRed);
        LevelProps.Container(level, Sector, new(18, 0, 468), 180, LevelPalette.ContainerBlue);
    }

    /// <summary>A gantry crane straddling a row of containers: four legs and a yellow beam with its trolley.</summary>
    private static void Crane(LevelBuild level, Vector3 centre)
    {
        for (int i = 0; i < 4; i++)
            level.Block("Crane leg", centre + new Vector3(i < 2 ? -12 : 12, 0, i % 2 == 0 ? -3 : 3), new(0.7f, 14, 0.7f), LevelPalette.CraneYellow, sector: Sector);
        var beam = level.Scene.CreateObject("Crane beam", level.Groups[Sector].Transform);
        beam.Transform.Position = centre + new Vector3(0, 14, 0);
        Blocks.Decal(level.Scene, "Beam", beam.Transform, new(0, 0, -3), new(26, 1.2f, 0.8f), LevelPalette.CraneYellow);
        Blocks.Decal(level.Scene, "Beam", beam.Transform, new(0, 0, 3), new(26, 1.2f, 0.8f), LevelPalette.CraneYellow);
        Blocks.Decal(level.Scene, "Trolley", beam.Transform, new(4, -0.6f, 0), new(3, 1.4f, 7), Materials.Steel);
    }

    /// <summary>An open-fronted shed facing the road (east), the canister on its bench.</summary>
    private static void Workshop(LevelBuild level, Vector3 centre)
    {
        level.Block("Workshop back", centre + new Vector3(-6, 0, 0), new(0.5f, 5, 14), Materials.Brick);
        level.Block("Workshop side", centre + new Vector3(0, 0, -7), new(12, 5, 0.5f), Materials.Brick);
        level.Block("Workshop side", centre + new Vector3(0, 0, 7), new(12, 5, 0.5f), Materials.Brick);
        level.Block("Workbench", centre + new Vector3(-4.5f, 0, 1), new(1.5f, 0.9f, 4), Materials.Wood);
        var roof = level.Scene.CreateObject("Workshop roof");
        Blocks.Decal(level.Scene, "Roof", roof.Transform, centre + new Vector3(0, 5.1f, 0), new(13, 0.3f, 15), Materials.Steel);
        Shapes.PointLight(level.Scene, "Workshop lamp", centre + new Vector3(-2, 4.2f, 0), new(1f, 0.85f, 0.6f), 2f, 10, roof.Transform);
    }

    /// <summary>A metre crate held in a heap of six until a vehicle or a blast touches it.</summary>
    private static void CrateStack(LevelBuild level, Vector3 foot)
    {
        for (int i = 0; i < 6; i++)
        {
            int layer = i < 3 ? 0 : i < 5 ? 1 : 2;
            int along = i < 3 ? i : i < 5 ? i - 3 : 0;
            float x = (along - (2 - layer) / 2f) * 1.05f;
            var crate = Crates.Held(level.Scene, foot + new Vector3(x, 0.5f + layer, 0));
            crate.Transform.SetParent(level.Groups[Sector].Transform);
        }
    }

    /// <summary>A wall across the yard: its middle gate comes down under fire; the road goes round by the east gap.</summary>
    private static void ShortcutWall(LevelBuild level)
    {
        const float Z = LevelLayout.ShortcutWallZ, H = 3.5f;
        var wall = LevelPalette.YardConcrete;
        level.Block("Yard wall", new((-LevelLayout.HalfWidth - 4) / 2, 0, Z), new(LevelLayout.HalfWidth - 4, H, 0.8f), wall);
        level.Block("Yard wall", new(17, 0, Z), new(26, H, 0.8f), wall);
        level.Block("Yard wall", new((42 + LevelLayout.HalfWidth) / 2, 0, Z), new(LevelLayout.HalfWidth - 42, H, 0.8f), wall);
        Gates.Breakable(level.Scene, new(0, 0, Z));
    }

    /// <summary>
    /// The canal the road bridge spanned: railings along both banks with a gap for the footbridge,
    /// the bridge's broken deck ends and the water between; a vehicle goes no further.
    /// </summary>
    private static void Canal(LevelBuild level)
    {
        const float Z = LevelLayout.BridgeZ, Half = LevelLayout.CanalHalfLength, X = LevelLayout.BridgeX, Gap = LevelLayout.FootbridgeHalfWidth;
        var scene = level.Scene;
        var canal = scene.CreateObject("Canal");
        Blocks.Decal(scene, "Water", canal.Transform, new(0, 0.03f, Z), new(LevelLayout.HalfWidth * 2, 0.02f, Half * 2 - 0.6f), LevelPalette.Water, castShadows: false);
        LevelGround.WallAcross(level, "South railing", Z - Half, X, Gap, Materials.Steel, 1.6f, 0.3f);
        LevelGround.WallAcross(level, "North railing", Z + Half, X, Gap, Materials.Steel, 1.6f, 0.3f);
        level.Block("Footbridge rail", new(X - Gap - 0.1f, 0, Z), new(0.2f, 1.2f, Half * 2), Materials.Steel);
        level.Block("Footbridge rail", new(X + Gap + 0.1f, 0, Z), new(0.2f, 1.2f, Half * 2), Materials.Steel);
        Blocks.Decal(scene, "Footbridge", canal.Transform, new(X, 0.06f, Z), new(Gap * 2, 0.05f, Half * 2), Materials.Wood);
        Blocks.Decal(scene, "Broken deck", canal.Transform, new(4, 0.07f, Z - Half + 1.5f), new(10, 0.1f, 3), Materials.Asphalt);
        Blocks.Decal(scene, "Broken deck", canal.Transform, new(4, 0.07f, Z + Half - 1.5f), new(10, 0.1f, 3), Materials.Asphalt);
        Blocks.Decal(scene, "Fallen span", canal.Transform, new(4, 0.05f, Z), new(9, 0.4f, 3.5f), Materials.Concrete);
        Blocks.Decal(scene, "Warning", canal.Transform, new(4, 1.1f, Z - Half - 0.3f), new(6, 0.6f, 0.08f), Materials.Stripe);
    }
}
