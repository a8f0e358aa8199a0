/*
 * Lays out sector 5 and divides its zombies between the open fields and the edge of the barn's
 * loft. Build places the props first, then the enemies, then appends the sector's stretch to the
 * level's route. The barn and the loft zombies are both positioned from LevelLayout.Barn and
 * LoftHeight, so moving the barn or its loft carries the zombies along; their x and z offsets,
 * however, are written for the barn's present width and depth.
 */
using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The farm: fields in strips between fences, hay bales, a farmhouse, and a red barn whose loft
/// drops zombies into the yard; the dead walk the fields, a few soldiers hold the far fence.
/// </summary>
internal static class Sector5Farm
{
    private const int Sector = 5;

    /// <summary>How many of the sector's zombies stand on the barn's loft edge and drop when the player comes.</summary>
    private const int Falling = 4;

    /// <summary>
    /// Height of the loft's upper surface above the barn's foot: the 0.3 slab is centred 0.15
    /// lower, so it fills 3.1 to 3.4.
    /// </summary>
    public const float LoftHeight = 3.4f;

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-10, 0, 706)), new(new(12, 0, 708), CoverKind.Tall), new(new(-26, 0, 702)), new(new(26, 0, 712)),
    ];

    public static void Build(LevelBuild level)
    {
        var fields = level.Scene.CreateObject("Fields");
        for (int i = 0; i < 5; i++)
        {
            // Strips are 12 deep and 18 apart, leaving gaps of 6 for the fences: the first covers
            // z 619 to 631, its fence stands at 632.5 and the next strip begins at 637.
            float z = 625 + i * 18;
            Blocks.Decal(level.Scene, "Field", fields.Transform, new(-38, 0.03f, z), new(40, 0.02f, 12), i % 2 == 0 ? LevelPalette.Field : LevelPalette.Hay, castShadows: false);
            Fence(level, new(-38, 0, z + 7.5f), 36);
        }

        Barn(level, LevelLayout.Barn);
        var house = Blocks.Building(level.Scene, new(42, 0, 625), new(12, 6, 9), Materials.Plaster);
        house.Name = "Farmhouse";
        // Two layers of three: i % 3 steps along x and the integer division i / 3 gives the layer,
        // so bale 4 sits at x 15.7, raised 1.2 and set back 0.4.
        for (int i = 0; i < 6; i++)
            level.Block("Hay bale", new(14 + (i % 3) * 1.7f, (i / 3) * 1.2f, 650 + (i / 3) * 0.4f), new(1.5f, 1.2f, 1.2f), LevelPalette.Hay, sector: Sector);
        level.Cover(Sector, new(-6, 0, 640), 3, tall: false, Materials.Wood, yaw: 0);
        level.Cover(Sector, new(7, 0, 668), 3, tall: false, Materials.Wood, yaw: 0);

        // The skipped zombies are the ones the loop below puts on the loft; both use Falling so
        // that the two groups add up to the sector's number.
        level.PlaceZombies(Sector, new(-8, 0, 662), 34, skip: Falling);
        // The minimum keeps the loft group within the skill's count: 3 zombies in the sector give
        // 3 here, and 0 gives none. They start 0.4 outside the loft's open edge and 0.1 above its
        // surface, at z offsets -3, -1.2, 0.6 and 2.4.
        for (int i = 0; i < Math.Min(Falling, level.Skill.Zombies[Sector]); i++)
            level.PlaceZombie(Sector, LevelLayout.Barn + new Vector3(-0.4f, LoftHeight + 0.1f, -3 + i * 1.8f), 270, ZombieSettings.Shambler, falling: true);
        level.PlaceSoldiers(Sector, Spots, Materials.Wood);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Walk(new(2, 0, 660)));
        level.Route.Add(RouteWaypoint.Walk(LevelLayout.BeforeSavePoint(Sector + 1)));
    }

    /// <summary>A barn open on its road side (−x), with a loft over its back half.</summary>
    private static void Barn(LevelBuild level, Vector3 centre)
    {
        const float Width = 12, Depth = 14, Wall = 7, Thick = 0.3f;
        var red = LevelPalette.BarnRed;
        level.Block("Barn back", centre + new Vector3(Width / 2, 0, 0), new(Thick, Wall, Depth), red);
        level.Block("Barn side", centre + new Vector3(0, 0, Depth / 2), new(Width, Wall, Thick), red);
        level.Block("Barn side", centre + new Vector3(0, 0, -Depth / 2), new(Width, Wall, Thick), red);
        var roof = Blocks.Box(level.Scene, "Barn roof", centre + new Vector3(0, Wall + 0.15f, 0), new(Width + 0.6f, Thick, Depth + 0.6f), Materials.Roof);
        Blocks.Decal(level.Scene, "Ridge", roof.Transform, new(0, 0.9f, 0), new(Width * 0.6f, 1.6f, Depth + 0.6f), Materials.Roof);
        // Covers x 0 to 6 from the centre, the half away from the opening. Its depth is one wall
        // thickness less than the barn's, 13.7, which just fits between the inner faces of the
        // side walls.
        Blocks.Box(level.Scene, "Loft", centre + new Vector3(Width / 4, LoftHeight - 0.15f, 0), new(Width / 2, Thick, Depth - Thick), Materials.Wood);
        level.Block("Loft post", centre + new Vector3(0.2f, 0, Depth / 2 - 0.6f), new(0.3f, LoftHeight - Thick, 0.3f), Materials.Wood);
        level.Block("Loft post", centre + new Vector3(0.2f, 0, -Depth / 2 + 0.6f), new(0.3f, LoftHeight - Thick, 0.3f), Materials.Wood);
    }

    private static void Fence(LevelBuild level, Vector3 foot, float length)
    {
        var rail = level.Block("Fence", foot, new(length, 1.1f, 0.15f), Materials.Wood, sector: Sector);
        // Both ends are included, so a length of 36 gets 13 posts, from -18 to 18. A length that
        // is not a multiple of 3 would leave the far end without one.
        for (float x = -length / 2; x <= length / 2; x += 3)
            Blocks.Decal(level.Scene, "Fence post", rail.Transform, new(x, 0.1f, 0), new(0.18f, 1.4f, 0.22f), Materials.Wood);
    }
}
