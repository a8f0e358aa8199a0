/*
 * Fills sector 4 in one pass: Build sets out the scenery, then the enemies, then appends the
 * sector's stretch to the level's route. Positions are world coordinates with z growing along the
 * direction of travel, while the two pumps come from LevelLayout, so their canopies and the fuel
 * stops move with them. The route is only ever appended to here, so the moment Build is called
 * decides where this stretch falls in it.
 */
using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The fuel depot across the canal: white tanks along both sides, the two pumps forty metres
/// apart under their canopies, the dead wandering between them and soldiers behind sandbags at the
/// depot's far gate.
/// </summary>
internal static class Sector4Depot
{
    private const int Sector = 4;

    /// <summary>
    /// Every spot lies between z 578 and 594, past the zombies' centre at z 560, so the route
    /// reaches the dead before the soldiers.
    /// </summary>
    private static readonly SoldierSpot[] Spots =
    [
        new(new(-12, 0, 584)), new(new(12, 0, 588)), new(new(-30, 0, 590), CoverKind.Tall), new(new(30, 0, 586)),
        new(new(-4, 0, 578)), new(new(22, 0, 594), CoverKind.Tall),
    ];

    public static void Build(LevelBuild level)
    {
        LevelProps.Tank(level, Sector, new(-44, 0, 515), 12, 9, LevelPalette.TankWhite);
        LevelProps.Tank(level, Sector, new(-46, 0, 540), 10, 8, LevelPalette.TankWhite);
        LevelProps.Tank(level, Sector, new(44, 0, 520), 12, 10, LevelPalette.TankWhite);
        LevelProps.Tank(level, Sector, new(46, 0, 560), 10, 8, LevelPalette.TankWhite);
        LevelProps.Tank(level, Sector, new(-40, 0, 572), 8, 6, Materials.Steel);
        Canopy(level, LevelLayout.FuelType1);
        Canopy(level, LevelLayout.FuelType2);
        // Lifted by 2.6, the height of the two legs below, so the pipe rests on them and leaves
        // the road open beneath.
        level.Block("Pipe rack", new(0, 0, 524), new(30, 0.5f, 0.5f), Materials.Steel, sector: Sector).Transform.Position += new Vector3(0, 2.6f, 0);
        level.Block("Pipe rack leg", new(-14, 0, 524), new(0.3f, 2.6f, 0.3f), Materials.Steel, sector: Sector);
        level.Block("Pipe rack leg", new(14, 0, 524), new(0.3f, 2.6f, 0.3f), Materials.Steel, sector: Sector);
        LevelProps.ExplosiveBarrel(level, Sector, new(-24, 0, 552));
        LevelProps.ExplosiveBarrel(level, Sector, new(24, 0, 552));
        level.PlaceZombies(Sector, new(0, 0, 560), 26);
        level.PlaceSoldiers(Sector, Spots, LevelPalette.Sandbag);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Walk(new(-8, 0, 530)));
        // Square to the pumps, between their canopies' posts.
        level.Route.Add(RouteWaypoint.Walk(new(-17.5f, 0, 538)));
        // Each stop is 2.5 to one side of its pump, which keeps it under the canopy and inside the
        // posts standing 4 out in x.
        level.Route.Add(RouteWaypoint.Fuel(LevelLayout.FuelType1 + new Vector3(2.5f, 0, 0)));
        level.Route.Add(RouteWaypoint.Fuel(LevelLayout.FuelType2 - new Vector3(2.5f, 0, 0)));
        // Ends short of sector 5's save point, which that sector's own Build adds as its first
        // waypoint.
        level.Route.Add(RouteWaypoint.Walk(LevelLayout.BeforeSavePoint(Sector + 1)));
    }

    /// <summary>A flat roof on four posts over a pump, lit from beneath.</summary>
    private static void Canopy(LevelBuild level, Vector3 pump)
    {
        // The index picks the corner: i < 2 chooses the x side and parity the z side, giving (-4,
        // -3), (-4, 3), (4, -3) and (4, 3).
        for (int i = 0; i < 4; i++)
            level.Block("Canopy post", pump + new Vector3(i < 2 ? -4 : 4, 0, i % 2 == 0 ? -3 : 3), new(0.3f, 4.5f, 0.3f), Materials.Steel, sector: Sector);
        var roof = level.Scene.CreateObject("Canopy", level.Groups[Sector].Transform);
        roof.Transform.Position = pump + new Vector3(0, 4.6f, 0);
        Blocks.Decal(level.Scene, "Roof", roof.Transform, Vector3.Zero, new(9, 0.4f, 7), LevelPalette.TankWhite);
        // The trim is 0.05 wider than the roof in x and z, so its sides stand just proud of the
        // roof's and do not share a plane with them.
        Blocks.Decal(level.Scene, "Trim", roof.Transform, new(0, -0.1f, 0), new(9.05f, 0.25f, 7.05f), LevelPalette.Hazard);
        Shapes.PointLight(level.Scene, "Canopy light", new(0, -0.6f, 0), new(1f, 0.95f, 0.85f), 2.5f, 12, roof.Transform);
    }
}
