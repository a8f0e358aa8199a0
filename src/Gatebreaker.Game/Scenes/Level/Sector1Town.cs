/*
 * Lays out sector 1 along its street: gate towers, houses, the hall with the gold key, wrecked
 * cars, low covers, lamps and soldiers, and then the route through them. Houses are given only the
 * scene, while cars, covers, lamps and soldiers are given the sector and so follow its group.
 * Build appends its waypoints to the route shared by the level, so it has to run after sector 0
 * and before sector 2. Most positions are fixed world coordinates, so things that belong together
 * must be moved together.
 */
using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The town: brick houses along a main street behind the town gate's two towers, wrecked cars and
/// low walls the soldiers hold, and the town hall with its clock tower, where the gold key lies.
/// </summary>
internal static class Sector1Town
{
    private const int Sector = 1;

    /// <summary>
    /// Where one drive ends and the next begins. Both waypoints in Build use it, so the sedan is
    /// looked for where it was left.
    /// </summary>
    private static readonly Vector3 SedanAtHall = new(9, 0, 164);

    private static readonly Material CarRed = Materials.Paint(new ColorRgba(0.55f, 0.18f, 0.15f), "car red");
    private static readonly Material CarBlue = Materials.Paint(new ColorRgba(0.2f, 0.32f, 0.45f), "car blue");

    /// <summary>
    /// The three spots of natural cover at z 143.6, 151.6 and 186.6 lie 1.6 north of the wrecked
    /// cars at 142, 150 and 185; move a car and its spot has to follow. There are seven spots, as
    /// many as the hard skill's soldiers here, while the easy skill asks for four.
    /// </summary>
    private static readonly SoldierSpot[] Spots =
    [
        new(new(-4, 0, 143.6f), CoverKind.Natural), new(new(7, 0, 151.6f), CoverKind.Natural), new(new(-14, 0, 160)), new(new(16, 0, 156)),
        new(new(0, 0, 186.6f), CoverKind.Natural), new(new(-10, 0, 200), CoverKind.Tall), new(new(10, 0, 205)),
    ];

    public static void Build(LevelBuild level)
    {
        // Only the gate towers follow the sector's start; the houses and props below keep their
        // own coordinates if it changes. The towers are 6 wide at 9.5 either side, which leaves an
        // opening of 13.
        var z0 = LevelLayout.SectorStartZ[Sector];
        // The town gate: two towers either side of the opening.
        Blocks.Building(level.Scene, new(-9.5f, 0, z0), new(6, 11, 6), Materials.Brick).Name = "Gate tower";
        Blocks.Building(level.Scene, new(9.5f, 0, z0), new(6, 11, 6), Materials.Brick).Name = "Gate tower";

        // Houses along the street, with lanes between them.
        Blocks.Building(level.Scene, new(-32, 0, 132), new(22, 8, 16), Materials.Brick);
        Blocks.Building(level.Scene, new(-36, 0, 165), new(24, 11, 14), LevelPalette.Terracotta);
        Blocks.Building(level.Scene, new(-30, 0, 200), new(20, 7, 18), Materials.Plaster);
        Blocks.Building(level.Scene, new(30, 0, 128), new(20, 9, 14), Materials.Plaster);
        Blocks.Building(level.Scene, new(52, 0, 160), new(14, 7, 16), Materials.Brick);
        Blocks.Building(level.Scene, new(34, 0, 206), new(26, 8, 14), LevelPalette.Terracotta);
        TownHall(level, LevelLayout.TownHall);

        // A yaw of 180 turns the threat side south, where the player comes from, so the soldiers
        // behind are shielded.
        LevelProps.Car(level, Sector, new(-4, 0, 142), 180, CarRed);
        LevelProps.Car(level, Sector, new(7, 0, 150), 180, CarBlue);
        LevelProps.Car(level, Sector, new(0, 0, 185), 180, CarRed);
        LevelProps.Car(level, Sector, new(-12, 0, 122), 20, CarBlue);
        level.Cover(Sector, new(-6, 0, 128), 3, tall: false, Materials.Brick, yaw: 0);
        level.Cover(Sector, new(9, 0, 134), 3, tall: false, Materials.Brick, yaw: 0);
        for (int i = 0; i < 6; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -8 : 8, 0, 118 + i * 17));
        level.PlaceSoldiers(Sector, Spots, Materials.Brick);

        // Waypoints are taken in the order they are added. The first drive picks the sedan up
        // where sector 0's last drive left it, just before this sector's save point.
        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Drive(SedanAtHall, vehicle: LevelLayout.BeforeSavePoint(Sector), radius: 2.5f));
        level.Route.Add(RouteWaypoint.Walk(LevelLayout.TownHall + new Vector3(0, 0, -8)));
        level.Route.Add(RouteWaypoint.Use(LevelLayout.GoldKey));
        // Back out by the same point, 2 units in front of the hall's side walls, because the south
        // side is the only open one.
        level.Route.Add(RouteWaypoint.Walk(LevelLayout.TownHall + new Vector3(0, 0, -8)));
        level.Route.Add(RouteWaypoint.Drive(LevelLayout.BeforeSavePoint(Sector + 1), vehicle: SedanAtHall));
    }

    /// <summary>A hall open to the street on its south side, its back on a clock tower; the key lies inside.</summary>
    private static void TownHall(LevelBuild level, Vector3 centre)
    {
        var stone = Materials.Plaster;
        level.Block("Town hall back", centre + new Vector3(0, 0, 8), new(16, 7, 0.6f), stone);
        level.Block("Town hall side", centre + new Vector3(-8, 0, 1), new(0.6f, 7, 14), stone);
        level.Block("Town hall side", centre + new Vector3(8, 0, 1), new(0.6f, 7, 14), stone);
        // The pillars split the front into a middle gap of 5.2 and two side gaps of 4.3.
        level.Block("Town hall pillar", centre + new Vector3(-3, 0, -5.7f), new(0.8f, 7, 0.8f), stone);
        level.Block("Town hall pillar", centre + new Vector3(3, 0, -5.7f), new(0.8f, 7, 0.8f), stone);
        // The parent stays at the world's origin, so the decal's offset can be given as a world
        // position. The roof spans 7.0 to 7.4 and rests on the walls, which are 7 high.
        var roof = level.Scene.CreateObject("Town hall roof");
        Blocks.Decal(level.Scene, "Roof", roof.Transform, centre + new Vector3(0, 7.2f, 1), new(17, 0.4f, 15), LevelPalette.Terracotta);
        var tower = Blocks.Building(level.Scene, centre + new Vector3(0, 0, 12), new(6, 20, 6), stone);
        tower.Name = "Clock tower";
        // Offsets count from the tower's centre, 10 above the ground, so the clock hangs at 17,
        // clear of the hall's roof. Its z of -3.02 puts it just in front of the south face at -3.
        Blocks.Decal(level.Scene, "Clock", tower.Transform, new(0, 7, -3.02f), new(2.4f, 2.4f, 0.05f), Materials.Gold);
        Blocks.Decal(level.Scene, "Spire", tower.Transform, new(0, 11, 0), new(3, 2.5f, 3), Materials.Roof);
    }
}
