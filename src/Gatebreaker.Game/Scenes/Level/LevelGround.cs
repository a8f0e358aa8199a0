using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The ground under the whole level, each sector's paving drawn on it, the road up the middle,
/// the walls round it so no one leaves the world, and the walls across it with their openings.
/// </summary>
internal static class LevelGround
{
    /// <summary>The road's half width: the sedan and the carrier keep to it between the openings.</summary>
    public const float RoadHalfWidth = 5;

    public static void Build(LevelBuild level)
    {
        var scene = level.Scene;
        float length = LevelLayout.EndZ - LevelLayout.StartZ;
        float middle = (LevelLayout.EndZ + LevelLayout.StartZ) / 2;
        // One collider for all of it, seams between slabs would jolt the wheels; drawn as each
        // sector's own paving, one surface deep, since every layer drawn over the ground costs a
        // full screen of shading.
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new(0, -0.5f, middle);
        ground.AddComponent<BoxCollider>().Size = new(LevelLayout.HalfWidth * 2 + 2, 1, length + 2);
        for (int i = 0; i < LevelLayout.SectorCount; i++)
        {
            float from = i == 0 ? LevelLayout.StartZ - 1 : LevelLayout.SectorStartZ[i];
            float to = i + 1 < LevelLayout.SectorCount ? LevelLayout.SectorStartZ[i + 1] : LevelLayout.EndZ + 1;
            Blocks.Decal(scene, $"Sector {i} paving", ground.Transform, new(0, 0, ((from + to) / 2) - middle), new(LevelLayout.HalfWidth * 2 + 2, 1, to - from), LevelPalette.SectorGround[i], castShadows: false);
        }

        // The road runs where vehicles go: up to the broken bridge, and from the carrier to the helipad.
        Road(level, LevelLayout.StartZ + 5, LevelLayout.BridgeZ - LevelLayout.CanalHalfLength);
        Road(level, LevelLayout.SectorStartZ[6], LevelLayout.EndZ - 5);

        float h = LevelLayout.WallHeight;
        var walls = Materials.Concrete;
        Blocks.Box(scene, "West wall", new(-LevelLayout.HalfWidth - 0.5f, h / 2, middle), new(1, h, length), walls);
        Blocks.Box(scene, "East wall", new(LevelLayout.HalfWidth + 0.5f, h / 2, middle), new(1, h, length), walls);
        Blocks.Box(scene, "South wall", new(0, h / 2, LevelLayout.StartZ - 0.5f), new(LevelLayout.HalfWidth * 2 + 2, h, 1), walls);
        Blocks.Box(scene, "North wall", new(0, h / 2, LevelLayout.EndZ + 0.5f), new(LevelLayout.HalfWidth * 2 + 2, h, 1), walls);

        for (int i = 0; i < LevelLayout.Chokes.Length; i++)
        {
            var (z, half) = LevelLayout.Chokes[i];
            // The last sector builds its own wall, with ramparts.
            if (half > 0 && i < LevelLayout.SectorCount - 1)
                WallAcross(level, $"Sector {i} wall", z, 0, half, LevelPalette.SectorWalls[i], h);
        }
    }

    /// <summary>A wall across the level at <paramref name="z"/> with an opening of twice <paramref name="half"/> around <paramref name="x"/>.</summary>
    public static void WallAcross(LevelBuild level, string name, float z, float x, float half, Material material, float height, float thickness = 1)
    {
        float westWidth = x - half + LevelLayout.HalfWidth;
        float eastWidth = LevelLayout.HalfWidth - (x + half);
        Blocks.Box(level.Scene, name + " west", new(-LevelLayout.HalfWidth + westWidth / 2, height / 2, z), new(westWidth, height, thickness), material);
        Blocks.Box(level.Scene, name + " east", new(LevelLayout.HalfWidth - eastWidth / 2, height / 2, z), new(eastWidth, height, thickness), material);
    }

    private static void Road(LevelBuild level, float from, float to)
    {
        var road = level.Scene.CreateObject("Road");
        Blocks.Decal(level.Scene, "Asphalt", road.Transform, new(0, 0.02f, (from + to) / 2), new(RoadHalfWidth * 2, 0.02f, to - from), Materials.Asphalt, castShadows: false);
        for (float z = from + 3; z < to - 3; z += 12)
            Blocks.Decal(level.Scene, "Centre line", road.Transform, new(0, 0.035f, z), new(0.25f, 0.01f, 5), Materials.Stripe, castShadows: false);
    }
}
