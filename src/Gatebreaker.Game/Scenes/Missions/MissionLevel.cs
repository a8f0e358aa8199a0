/*
 * Builds the fixed surroundings of the level as boxes: ground, road, four outer walls and a pair
 * of wall pieces at each gate, then the signal mast. Everything along the road is derived from
 * MissionLayout, so the walls follow when its constants change. The gates themselves are made by
 * MissionChain at the same z values, and have to fit the openings left here.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>The mission level's ground, walls and gates' walls, and its signal mast.</summary>
internal static class MissionLevel
{
    private const float WallHeight = 4;

    public static void Build(Scene scene)
    {
        Outdoors.Sky(scene, 45, 30);

        // The level runs from z -20 to EndZ. With EndZ at 140 the length is 160 and the middle 60,
        // so the boxes reach from -20 to 140.
        float length = MissionLayout.EndZ + 20;
        float middle = (MissionLayout.EndZ - 20) / 2;
        Blocks.Box(scene, "Ground", new(0, -0.5f, middle), new(MissionLayout.HalfWidth * 2 + 20, 1, length), Materials.Ground);
        // Only 0.02 thick and centred at 0.01, the road rests on the ground's top at y 0 and rises
        // just enough not to coincide with it.
        Blocks.Box(scene, "Road", new(0, 0.01f, middle), new(8, 0.02f, length), Materials.Asphalt);
        // The extra 0.5 is half the wall's thickness, which puts the inner face exactly at
        // HalfWidth.
        Wall(scene, "West wall", new(-MissionLayout.HalfWidth - 0.5f, WallHeight / 2, middle), new(1, WallHeight, length));
        Wall(scene, "East wall", new(MissionLayout.HalfWidth + 0.5f, WallHeight / 2, middle), new(1, WallHeight, length));
        // The added 2 covers the thickness of both side walls, so the corners close.
        Wall(scene, "South wall", new(0, WallHeight / 2, -20.5f), new(MissionLayout.HalfWidth * 2 + 2, WallHeight, 1));
        Wall(scene, "North wall", new(0, WallHeight / 2, MissionLayout.EndZ + 0.5f), new(MissionLayout.HalfWidth * 2 + 2, WallHeight, 1));
        GateWall(scene, "First gate wall", MissionLayout.FirstGateZ, 3);
        GateWall(scene, "Final gate wall", MissionLayout.FinalGateZ, 4);
        SignalMast(scene, MissionLayout.SignalMast);
    }

    /// <summary>A wall across the road with an opening of twice <paramref name="halfOpening"/> in the middle.</summary>
    private static void GateWall(Scene scene, string name, float z, float halfOpening)
    {
        // For the first gate, a half opening of 3 gives pieces 12 wide centred at x 9 and -9. Each
        // fills 3 to 15, leaving a gap of 6.
        float width = MissionLayout.HalfWidth - halfOpening;
        float x = halfOpening + (width / 2);
        Wall(scene, name + " west", new(-x, WallHeight / 2, z), new(width, WallHeight, 1));
        Wall(scene, name + " east", new(x, WallHeight / 2, z), new(width, WallHeight, 1));
    }

    private static void Wall(Scene scene, string name, Vector3 centre, Vector3 size) => Blocks.Box(scene, name, centre, size, Materials.Concrete);

    /// <summary>A mast with three coloured lamps near the carrier; the lamps hold steady.</summary>
    private static void SignalMast(Scene scene, Vector3 foot)
    {
        var mast = Blocks.Box(scene, "Signal mast", foot + new Vector3(0, 3, 0), new(0.3f, 6, 0.3f), Materials.Roof);
        var signal = mast.AddComponent<LightSOS>();
        // Lamp returns the light and hands its flare out straight into the matching field, so
        // LightSOS gets both halves of each lamp. Heights count from the mast's centre at y 3: 2.6
        // is 5.6 above the ground.
        signal.greenL = Lamp(scene, mast.Transform, "Green lamp", 2.6f, new ColorRgba(0.2f, 1, 0.3f), out signal.greenF);
        signal.yellowL = Lamp(scene, mast.Transform, "Yellow lamp", 2.0f, new ColorRgba(1, 0.85f, 0.2f), out signal.yellowF);
        signal.redL = Lamp(scene, mast.Transform, "Red lamp", 1.4f, new ColorRgba(1, 0.2f, 0.15f), out signal.redF);
    }

    private static Light Lamp(Scene scene, Transform mast, string name, float height, ColorRgba colour, out SceneObject? flare)
    {
        var lamp = scene.CreateObject(name, mast);
        // The mast's side is at 0.15, so a flare 0.3 wide centred at 0.35 stands clear of it.
        lamp.Transform.LocalPosition = new Vector3(0.35f, height, 0);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = colour;
        light.Range = 6;
        var glow = Blocks.Decal(scene, "Flare", lamp.Transform, Vector3.Zero, new(0.3f), new Material(colour) { Name = name });
        flare = glow.SceneObject;
        return light;
    }
}
