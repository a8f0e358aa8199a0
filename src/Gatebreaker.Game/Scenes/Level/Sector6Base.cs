using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The military base: watchtowers at its corners, barracks either side of the parade ground,
/// sandbag walls the soldiers hold, fires burning by the barracks, and the carrier parked on the
/// centre line, waiting for fuel.
/// </summary>
internal static class Sector6Base
{
    private const int Sector = 6;

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-10, 0, 752)), new(new(10, 0, 756)), new(new(-22, 0, 766), CoverKind.Tall), new(new(22, 0, 770)),
        new(new(-9, 0, 786)), new(new(12, 0, 790), CoverKind.Tall), new(new(-30, 0, 802)), new(new(30, 0, 806)),
        new(new(-12, 0, 824)), new(new(12, 0, 827), CoverKind.Tall),
    ];

    public static void Build(LevelBuild level)
    {
        LevelProps.Watchtower(level, Sector, new(-52, 0, 732));
        LevelProps.Watchtower(level, Sector, new(52, 0, 732));
        LevelProps.Watchtower(level, Sector, new(-52, 0, 826));
        LevelProps.Watchtower(level, Sector, new(52, 0, 826));
        for (int i = 0; i < 3; i++)
        {
            Blocks.Building(level.Scene, new(-40, 0, 760 + i * 22), new(16, 4.5f, 10), LevelPalette.Olive).Name = "Barracks";
            Blocks.Building(level.Scene, new(40, 0, 760 + i * 22), new(16, 4.5f, 10), LevelPalette.Olive).Name = "Barracks";
        }

        // Sandbag rows across the parade ground, gaps left for the road.
        foreach (float z in (ReadOnlySpan<float>)[742, 778, 814])
        {
            level.Cover(Sector, new(-16, 0, z), 10, tall: false, LevelPalette.Sandbag);
            level.Cover(Sector, new(16, 0, z), 10, tall: false, LevelPalette.Sandbag);
        }

        LevelProps.Fire(level, Sector, new(-27, 0, 770));
        LevelProps.Fire(level, Sector, new(27, 0, 793));
        LevelProps.Fire(level, Sector, new(-26, 0, 815));
        LevelProps.ExplosiveBarrel(level, Sector, new(-8, 0, 762));
        LevelProps.ExplosiveBarrel(level, Sector, new(8, 0, 818));
        for (int i = 0; i < 4; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -7 : 7, 0, 738 + i * 26));
        level.PlaceSoldiers(Sector, Spots, LevelPalette.Sandbag);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Walk(new(0, 0, 770)));
        level.Route.Add(RouteWaypoint.Tank(LevelLayout.GasTank));
    }
}
