/*
 * Assembles the static scenery of a walled checkpoint from primitive shapes, painted with the
 * materials of the palette it is given. Build lays the ground planes and then calls one helper for
 * each group of props. The helpers return nothing and share no state, only the scene and palette,
 * but their hard-coded positions depend on each other: the road passes through a gate centred on x
 * = 0 at z = 4, with the yard, barracks and tower on the +z side. Moving the wall line therefore
 * means moving several groups.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using static Gatebreaker.Game.Prefabs.Shapes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The checkpoint compound's still parts: ground, road, walls and gate, barracks, watchtower, tanks, trees and hills.</summary>
public static class CheckpointCompound
{
    public static void Build(Scene scene, DuskPalette p)
    {
        // The flat layers lie a few millimetres apart, so that overlapping surfaces do not
        // flicker: ground at 0, dirt at 0.004, yard at 0.005, and the road's top at 0.02.
        Solid(scene, "ground", PrimitiveShape.Plane, p.Ground, Vector3.Zero, new(400, 1, 400), castShadows: false);
        // Runs from z = 4, the line of the front wall, to 30.6, and 30 to each side, where the
        // side walls stand.
        Solid(scene, "yard", PrimitiveShape.Plane, p.DarkConcrete, new(0, 0.005f, 17.3f), new(60, 1, 26.6f), castShadows: false);
        Solid(scene, "dirt", PrimitiveShape.Plane, p.Dirt, new(-12, 0.004f, -6), new(22, 1, 16), new(0, 12, 0), castShadows: false);
        Solid(scene, "dirt", PrimitiveShape.Plane, p.Dirt, new(14, 0.004f, -10), new(16, 1, 12), new(0, -20, 0), castShadows: false);
        Road(scene, p);
        Walls(scene, p);
        Barracks(scene, p);
        Watchtower(scene, p, new Vector3(12, 0, 17));
        FuelTanks(scene, p, new Vector3(21, 0, 2));
        Trees(scene, p);
        Hills(scene, p);
    }

    private static void Road(Scene scene, DuskPalette p)
    {
        Box(scene, "road", p.Asphalt, new(0, 0.01f, 0), new(7, 0.02f, 400));
        // Gives 61 dashes from z = -180 to 180, each 2.4 long with a gap of 3.6. Their tops at
        // 0.035 stand clear of the asphalt's 0.02.
        for (int i = -30; i <= 30; i++)
            Box(scene, "road dash", p.RoadPaint, new(0, 0.025f, i * 6f), new(0.18f, 0.02f, 2.4f));
        Box(scene, "road edge", p.RoadPaint, new(-3.25f, 0.025f, 0), new(0.12f, 0.02f, 400));
        Box(scene, "road edge", p.RoadPaint, new(3.25f, 0.025f, 0), new(0.12f, 0.02f, 400));
    }

    private static void Walls(Scene scene, DuskPalette p)
    {
        // Each pass builds one half of the front, mirrored about the road by the sign of side.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Spans 5.5 to 30.5 from the centre line. It runs 0.1 into the gate pillar, which ends
            // at 5.6, and finishes flush with the outer face of the side wall, so neither joint
            // leaves a gap.
            Box(scene, "wall", p.Concrete, new(side * 18f, 1.5f, 4), new(25, 3, 0.6f));
            Box(scene, "wall cap", p.DarkConcrete, new(side * 18f, 3.1f, 4), new(25.2f, 0.2f, 0.8f));
            Box(scene, "gate pillar", p.DarkConcrete, new(side * 5f, 2.5f, 4), new(1.2f, 5, 1.2f));
            Box(scene, "pillar lamp", p.LampBulb, new(side * 5f, 5.1f, 4), new(0.5f, 0.2f, 0.5f));
            Box(scene, "side wall", p.Concrete, new(side * 30.2f, 1.5f, 18), new(0.6f, 3, 28));
        }

        // The length matches the opening between the pillars, whose inner faces are at x = -4.4
        // and 4.4; the tripwires use the same limits.
        Box(scene, "barrier arm", p.HazardYellow, new(0, 1.1f, 4), new(8.8f, 0.25f, 0.25f));
        // Stripes are centred at -3.6, -1.8, 0, 1.8 and 3.6. They are 0.02 thicker than the arm,
        // otherwise their faces would coincide with its own.
        for (int i = 0; i < 5; i++)
            Box(scene, "barrier stripe", p.Black, new(-3.6f + i * 1.8f, 1.1f, 4), new(0.6f, 0.27f, 0.27f));
        Box(scene, "barrier post", p.Metal, new(-4.1f, 0.55f, 4), new(0.3f, 1.1f, 0.3f));
        // The two wires pass below and above the arm's height of 1.1, at 0.45 and 1.8, and 0.45
        // further into the compound.
        Line(scene, "tripwire", [new(-4.4f, 0.45f, 4.45f), new(4.4f, 0.45f, 4.45f)], 0.035f, new(6f, 0.25f, 0.15f), additive: true);
        Line(scene, "tripwire", [new(-4.4f, 1.8f, 4.45f), new(4.4f, 1.8f, 4.45f)], 0.035f, new(6f, 0.25f, 0.15f), additive: true);
    }

    private static void Barracks(Scene scene, DuskPalette p)
    {
        // All parts are offsets from the middle of the footprint. The front faces the gate, at an
        // offset of z = -4, so details on it need a slightly lower z to show.
        var origin = new Vector3(-14, 0, 15);
        Box(scene, "barracks", p.Concrete, origin + new Vector3(0, 3.5f, 0), new(12, 7, 8));
        Box(scene, "barracks roof", p.DarkConcrete, origin + new Vector3(0, 7.15f, 0), new(12.6f, 0.3f, 8.6f));
        Box(scene, "roof unit", p.Metal, origin + new Vector3(3, 7.9f, 1), new(2.2f, 1.2f, 1.6f));
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                // The lower middle place lies behind the door and gets plain dark concrete.
                // Elsewhere every third place on the diagonal is Glass: columns 0 and 3 in the
                // lower row, column 2 in the upper; the other six use Window.
                var window = row == 0 && column == 2 ? p.DarkConcrete : (column + row) % 3 == 0 ? p.Glass : p.Window;
                Box(scene, "window", window, origin + new Vector3(-4.8f + column * 2.4f, 2f + row * 2.8f, -4.02f), new(1.3f, 1.1f, 0.06f));
            }
        }

        Box(scene, "door", p.Metal, origin + new Vector3(0, 1.2f, -4.03f), new(1.6f, 2.4f, 0.08f));
        Box(scene, "awning", p.Metal, origin + new Vector3(0, 2.7f, -4.6f), new(3f, 0.12f, 1.2f));
        // Overlaps the bottom of the upper windows and shows because its face, at -4.09, is in
        // front of theirs at -4.05.
        Box(scene, "sign", p.Neon, origin + new Vector3(0, 4.3f, -4.05f), new(4.2f, 0.55f, 0.08f));
        // Both lights hang about a metre in front of the wall, so that they fall on the facade
        // rather than sit inside it.
        PointLight(scene, "sign glow", origin + new Vector3(0, 4f, -5f), new(0.1f, 0.9f, 1f), 2.5f, 8f);
        PointLight(scene, "door lamp", origin + new Vector3(0, 2.4f, -5f), new(1f, 0.75f, 0.45f), 1.5f, 7f);
        Box(scene, "junction box", p.Metal, origin + new Vector3(5, 2.2f, -4.15f), new(0.7f, 0.9f, 0.3f));
    }

    private static void Watchtower(Scene scene, DuskPalette p, Vector3 at)
    {
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f)])
        {
            // A cylinder's y size counts as half its height here: centre 2.6 and size 2.6 reach
            // from the ground to 5.2, just into the deck, whose underside is at 5.175.
            Solid(scene, "tower leg", PrimitiveShape.Cylinder, p.Wood, at + new Vector3(x, 2.6f, z), new(0.28f, 2.6f, 0.28f));
            Solid(scene, "roof post", PrimitiveShape.Cylinder, p.Wood, at + new Vector3(x, 6.4f, z), new(0.14f, 1.1f, 0.14f));
        }

        Box(scene, "tower deck", p.Wood, at + new Vector3(0, 5.3f, 0), new(3.6f, 0.25f, 3.6f));
        // Only the two sides towards the gate and the road have a rail.
        Box(scene, "tower rail", p.Wood, at + new Vector3(0, 5.9f, -1.75f), new(3.6f, 0.9f, 0.1f));
        Box(scene, "tower rail", p.Wood, at + new Vector3(-1.75f, 5.9f, 0), new(0.1f, 0.9f, 3.6f));
        Box(scene, "tower roof", p.Rust, at + new Vector3(0, 7.6f, 0), new(4.2f, 0.18f, 4.2f));
        Solid(scene, "searchlight", PrimitiveShape.Sphere, p.Headlight, at + new Vector3(-1.2f, 6.6f, -1.2f), new(0.45f, 0.45f, 0.45f));
        PointLight(scene, "searchlight glow", at + new Vector3(-1.6f, 6.2f, -1.8f), new(0.9f, 0.95f, 1f), 3f, 14f);
    }

    private static void FuelTanks(Scene scene, DuskPalette p, Vector3 at)
    {
        var white = DuskPalette.Paint(new(0.32f, 0.31f, 0.29f), "tank white");
        Solid(scene, "fuel sphere", PrimitiveShape.Sphere, white, at + new Vector3(0, 3.4f, 0), new(5, 5, 5));
        // The legs end at 1.8, above the sphere's surface at that distance from its centre (about
        // 1.48), so they sink into it and leave no gap.
        foreach (float x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            Solid(scene, "tank leg", PrimitiveShape.Cylinder, p.Metal, at + new Vector3(x, 0.9f, 0), new(0.3f, 0.9f, 0.3f));
        // Turned 90 degrees about z, so the capsule lies along x, its underside 0.2 above the
        // ground.
        Solid(scene, "fuel tank", PrimitiveShape.Capsule, white, at + new Vector3(0, 1.4f, -7), new(2.4f, 3.2f, 2.4f), new(0, 0, 90));
        Solid(scene, "fuel pump", PrimitiveShape.Box, p.HazardYellow, at + new Vector3(-3.5f, 0.9f, -3), new(0.8f, 1.8f, 0.6f));
    }

    private static void Trees(Scene scene, DuskPalette p)
    {
        var leaves = DuskPalette.Paint(new(0.03f, 0.055f, 0.015f), "leaves");
        ReadOnlySpan<Vector3> spots =
        [
            new(-24, 0, -6), new(-27, 0, 9), new(26, 0, 26), new(-8, 0, 32), new(6, 0, 36),
            new(30, 0, -12), new(-32, 0, 30), new(16, 0, -26), new(-20, 0, -28), new(36, 0, 14),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            // Sizes repeat as 1, 1.25 and 1.5 by place in the list, so inserting a spot resizes
            // the trees after it.
            float size = 1f + (i % 3) * 0.25f;
            // The trunk ends at 3.2 * size and the canopy starts at 2.6 * size, so they overlap at
            // each size. At 1.5 that is 4.8 against 3.9.
            Solid(scene, "trunk", PrimitiveShape.Cylinder, p.Wood, spots[i] + new Vector3(0, 1.6f * size, 0), new(0.35f, 1.6f * size, 0.35f));
            Solid(scene, "canopy", PrimitiveShape.Sphere, leaves, spots[i] + new Vector3(0, 4.2f * size, 0), new Vector3(3.6f, 3.2f, 3.6f) * size);
        }
    }

    private static void Hills(Scene scene, DuskPalette p)
    {
        // X, Y and Z are the centre and W the height before stretching sideways. The centres lie
        // below ground so only a cap shows: the first tops out at -30 + 90 / 2 = 15.
        ReadOnlySpan<Vector4> hills = [new(-120, -30, 160, 90), new(60, -40, 190, 110), new(190, -45, 40, 120), new(-190, -40, -60, 130), new(20, -50, -210, 120)];
        foreach (var hill in hills)
            Solid(scene, "hill", PrimitiveShape.Sphere, p.Olive, new(hill.X, hill.Y, hill.Z), new(hill.W * 1.6f, hill.W, hill.W * 1.3f), castShadows: false);
    }
}
