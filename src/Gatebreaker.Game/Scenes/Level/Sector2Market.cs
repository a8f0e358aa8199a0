using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The market square: rows of stalls under striped awnings (low covers), a fountain, tall ruins
/// of burnt-out houses, and the first gate in the wall at the square's north end.
/// </summary>
internal static class Sector2Market
{
    private const int Sector = 2;

    /// <summary>Off the road before the first gate, clear of its leaves.</summary>
    private static readonly Vector3 SedanAtGate = new(-4, 0, 326);

    private static readonly Material[] Awnings =
    [
        Materials.Paint(new ColorRgba(0.75f, 0.2f, 0.16f), "awning red"),
        Materials.Paint(new ColorRgba(0.2f, 0.5f, 0.35f), "awning green"),
        Materials.Paint(new ColorRgba(0.9f, 0.72f, 0.2f), "awning yellow"),
        Materials.Paint(new ColorRgba(0.25f, 0.4f, 0.7f), "awning blue"),
    ];

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-11, 0, 262.9f), CoverKind.Natural), new(new(11, 0, 270.9f), CoverKind.Natural), new(new(-16, 0, 292), CoverKind.Tall), new(new(16, 0, 296)),
        new(new(-6, 0, 314)), new(new(7, 0, 318), CoverKind.Tall), new(new(-26, 0, 248)), new(new(26, 0, 306)),
    ];

    public static void Build(LevelBuild level)
    {
        for (int row = 0; row < 4; row++)
        {
            float z = 246 + row * 8;
            for (int i = 0; i < 3; i++)
            {
                Stall(level, new(-11 - i * 6, 0, z + 16), Awnings[(row + i) % Awnings.Length]);
                Stall(level, new(11 + i * 6, 0, z + 24), Awnings[(row + i + 2) % Awnings.Length]);
            }
        }

        // The fountain, off the road so the sedan goes by it.
        var fountain = level.Block("Fountain basin", new(-24, 0, 236), new(6, 0.8f, 6), Materials.Concrete);
        Blocks.Decal(level.Scene, "Water", fountain.Transform, new(0, 0.41f, 0), new(5.2f, 0.02f, 5.2f), LevelPalette.Water);
        level.Block("Fountain column", new(-24, 0, 236), new(0.8f, 3, 0.8f), Materials.Plaster);

        Ruin(level, new(-44, 0, 270), 14);
        Ruin(level, new(44, 0, 250), 12);
        Ruin(level, new(-40, 0, 318), 10);
        Blocks.Building(level.Scene, new(46, 0, 300), new(18, 9, 20), LevelPalette.Ochre);
        for (int i = 0; i < 4; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -6 : 6, 0, 236 + i * 26));
        level.PlaceSoldiers(Sector, Spots, LevelPalette.Ochre);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Drive(SedanAtGate, vehicle: LevelLayout.BeforeSavePoint(Sector), radius: 2.5f));
        level.Route.Add(RouteWaypoint.Use(LevelLayout.GateTrigger));
        level.Route.Add(RouteWaypoint.Drive(LevelLayout.BeforeSavePoint(Sector + 1), vehicle: SedanAtGate));
    }

    /// <summary>A counter to crouch behind, its awning on two posts above: only the counter stops anything.</summary>
    private static void Stall(LevelBuild level, Vector3 foot, Material awning)
    {
        var counter = level.Cover(Sector, foot, 3, tall: false, Materials.Wood);
        var t = counter.Transform;
        Blocks.Decal(level.Scene, "Post", t, new(-1.4f, 0.7f, 0.9f), new(0.12f, 2.5f, 0.12f), Materials.Wood);
        Blocks.Decal(level.Scene, "Post", t, new(1.4f, 0.7f, 0.9f), new(0.12f, 2.5f, 0.12f), Materials.Wood);
        Blocks.Decal(level.Scene, "Awning", t, new(0, 2.0f, 0.5f), new(3.4f, 0.1f, 2.2f), awning);
    }

    /// <summary>The shell of a burnt house: three walls of uneven height, tall covers on the square's side.</summary>
    private static void Ruin(LevelBuild level, Vector3 centre, float size)
    {
        level.Block("Ruin wall", centre + new Vector3(0, 0, size / 2), new(size, 8, 0.6f), LevelPalette.Ochre);
        level.Block("Ruin wall", centre + new Vector3(-size / 2, 0, 0), new(0.6f, 5, size), LevelPalette.Ochre);
        level.Block("Ruin wall", centre + new Vector3(size / 2, 0, 0), new(0.6f, 6.5f, size), LevelPalette.Ochre);
        level.Cover(Sector, centre + new Vector3(size / 4, 0, -size / 2 + 0.4f), size / 3, tall: true, LevelPalette.Ochre);
    }
}
