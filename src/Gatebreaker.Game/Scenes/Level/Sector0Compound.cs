using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The start compound: a walled courtyard with a guard hut, a flag mast and the sedan's bay, and
/// the first words of a fresh game. On the hard skill two sentries watch the town gate.
/// </summary>
internal static class Sector0Compound
{
    private const int Sector = 0;
    private const float HintSeconds = 14;

    private static readonly SoldierSpot[] Spots =
    [
        new(new(-10, 0, 84)), new(new(12, 0, 86), CoverKind.Tall),
    ];

    public static void Build(LevelBuild level)
    {
        var walls = Materials.Concrete;
        // The courtyard: low walls round the start, open to the north.
        level.Block("Courtyard wall", new(-18, 0, 12), new(0.5f, 1.4f, 36), walls);
        level.Block("Courtyard wall", new(18, 0, 12), new(0.5f, 1.4f, 36), walls);
        level.Block("Courtyard wall", new(-11, 0, 30), new(14, 1.4f, 0.5f), walls);
        level.Block("Courtyard wall", new(11, 0, 30), new(14, 1.4f, 0.5f), walls);
        var hut = Blocks.Building(level.Scene, new(12, 0, 0), new(6, 3.5f, 5), Materials.Plaster);
        hut.Name = "Guard hut";
        level.Block("Flag mast", new(-12, 0, 2), new(0.2f, 9, 0.2f), Materials.Steel);
        Blocks.Decal(level.Scene, "Flag", level.Scene.CreateObject("Flag mast head").Transform, new(-11.2f, 8.3f, 2), new(1.6f, 1, 0.05f), LevelPalette.Hazard);
        Blocks.Decal(level.Scene, "Parking bay", level.Scene.CreateObject("Bay").Transform, LevelLayout.Sedan with { Y = 0.03f }, new(3.2f, 0.01f, 6), Materials.Stripe, castShadows: false);

        Crates.Loose(level.Scene, new(14, 0.5f, 18), 1, 30);
        Crates.Loose(level.Scene, new(14.2f, 1.5f, 18.1f), 1, 30, 20);
        Crates.Loose(level.Scene, new(15.3f, 0.5f, 19.4f), 1, 30, 10);
        Barrels.Barrel(level.Scene, new(-15, 0, 8), level.Groups[Sector]);
        Barrels.Barrel(level.Scene, new(-15.6f, 0, 9.2f), level.Groups[Sector]);

        // Outside the courtyard, along the road to the town gate.
        for (int i = 0; i < 4; i++)
            level.StreetLamp(Sector, new(i % 2 == 0 ? -7 : 7, 0, 40 + i * 14));
        level.Block("Checkpoint hut", new(-22, 0, 70), new(5, 3, 4), Materials.Plaster, sector: Sector);
        level.Cover(Sector, new(8, 0, 60), 3, tall: false, Materials.Concrete, yaw: 0);
        level.Cover(Sector, new(-8, 0, 66), 3, tall: false, Materials.Concrete, yaw: 0);
        level.PlaceSoldiers(Sector, Spots, Materials.Concrete);
        StartHint(level);

        level.Route.Add(RouteWaypoint.SavePoint(LevelLayout.SavePoints[Sector]));
        level.Route.Add(RouteWaypoint.Drive(LevelLayout.BeforeSavePoint(1), vehicle: LevelLayout.Sedan with { Y = 0 }));
    }

    /// <summary>The tutorial line of a fresh game; it goes by itself after a while, and a restored game never shows it.</summary>
    private static void StartHint(LevelBuild level)
    {
        var canvas = HudStyle.Canvas(level.Scene, "Start hint", 4);
        canvas.SceneObject.AddComponent<DestroyByTime>().time = HintSeconds;
        var line = level.Scene.CreateObject("Line", canvas.Transform);
        line.AddComponent<UiRect>().Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(800, 40), new(0, -170));
        var text = line.AddComponent<Text>();
        text.Value = "Get in the sedan and drive north into the town.";
        text.FontSize = 22;
        text.Effect = TextEffect.Outline;
        canvas.SceneObject.AddComponent<DisableObjects>().firstObj = canvas.SceneObject;
    }
}
