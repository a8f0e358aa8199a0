using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Skirmish;

/// <summary>
/// The walled yard: low walls, crates and cars and a few tall walls between the player's end (−z)
/// and the soldiers' (+z). The soldiers' covers face the player; a few near his end face them.
/// </summary>
internal static class SkirmishYard
{
    public const float HalfWidth = 22;
    public const float HalfLength = 34;

    /// <summary>Covers with their standing side toward +z: the soldiers fight from them.</summary>
    private const float TowardPlayer = 180;

    /// <summary>Covers with their standing side toward −z, for the player.</summary>
    private const float TowardSoldiers = 0;

    private static readonly Material Paint = new(new ColorRgba(0.55f, 0.18f, 0.15f)) { Name = "car paint" };
    private static readonly Material OtherPaint = new(new ColorRgba(0.2f, 0.32f, 0.45f)) { Name = "car paint 2" };

    public static void Build(Scene scene)
    {
        Blocks.Box(scene, "Ground", new(0, -0.5f, 0), new(HalfWidth * 2, 1, HalfLength * 2), Materials.Asphalt);
        Perimeter(scene);

        // Behind the soldiers, where the wounded fall back.
        LowWall(scene, new(-12, 0, 31), 4, TowardPlayer);
        LowWall(scene, new(12, 0, 31), 4, TowardPlayer);
        Crates(scene, new(0, 0, 31.5f), 2, TowardPlayer);

        // Near the soldiers' end.
        LowWall(scene, new(-10, 0, 18), 4, TowardPlayer);
        LowWall(scene, new(10, 0, 18), 4, TowardPlayer);
        Crates(scene, new(-4, 0, 16), 2, TowardPlayer);
        Car(scene, new(4.5f, 0, 15), TowardPlayer, Paint);

        // The middle.
        TallWall(scene, new(-13, 0, 8), 3.5f, TowardPlayer);
        TallWall(scene, new(13, 0, 8), 3.5f, TowardPlayer);
        Car(scene, new(-6, 0, 6), TowardPlayer, OtherPaint);
        LowWall(scene, new(6, 0, 5), 4, TowardPlayer);
        Crates(scene, new(0, 0, 1), 3, TowardPlayer);
        TallWall(scene, new(-3, 0, -4), 3, TowardPlayer);
        LowWall(scene, new(-14, 0, -3), 3.5f, TowardPlayer);
        Car(scene, new(12, 0, -5), TowardPlayer, Paint);

        // Near the player's end.
        LowWall(scene, new(-7, 0, -16), 4, TowardSoldiers);
        LowWall(scene, new(7, 0, -16), 4, TowardSoldiers);
        Crates(scene, new(0, 0, -12), 2, TowardSoldiers);
        TallWall(scene, new(-15, 0, -12), 3, TowardSoldiers);
        Car(scene, new(15, 0, -13), TowardSoldiers, OtherPaint);
    }

    /// <summary>Tall walls all round, so nobody leaves the yard.</summary>
    private static void Perimeter(Scene scene)
    {
        var height = 3.5f;
        Blocks.Box(scene, "Yard wall", new(0, height / 2, HalfLength + 0.5f), new(HalfWidth * 2 + 2, height, 1), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(0, height / 2, -HalfLength - 0.5f), new(HalfWidth * 2 + 2, height, 1), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(HalfWidth + 0.5f, height / 2, 0), new(1, height, HalfLength * 2), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(-HalfWidth - 0.5f, height / 2, 0), new(1, height, HalfLength * 2), Materials.Brick);
    }

    private static void LowWall(Scene scene, Vector3 foot, float width, float yaw) =>
        CoverBlock(scene, "Low wall", foot, new(width, 1.1f, 0.4f), Materials.Concrete, yaw);

    private static void TallWall(Scene scene, Vector3 foot, float width, float yaw) =>
        CoverBlock(scene, "Tall wall", foot, new(width, 2.6f, 0.5f), Materials.Plaster, yaw);

    /// <summary>A row of crates held together as one cover.</summary>
    private static void Crates(Scene scene, Vector3 foot, int count, float yaw)
    {
        var row = CoverBlock(scene, "Crates", foot, new(count * 1.1f, 1.1f, 1.1f), Materials.Wood, yaw);
        for (int i = 1; i < count; i++)
            Blocks.Decal(scene, "Seam", row.Transform, new((i - count * 0.5f) * 1.1f, 0, 0), new(0.05f, 1.12f, 1.12f), Materials.Roof);
    }

    /// <summary>A wrecked car lying across the yard: its body is the cover, the cabin only drawn.</summary>
    private static void Car(Scene scene, Vector3 foot, float yaw, Material paint)
    {
        var body = CoverBlock(scene, "Car", foot, new(4.2f, 1.0f, 1.8f), paint, yaw);
        Blocks.Decal(scene, "Cabin", body.Transform, new(0.3f, 0.75f, 0), new(2.2f, 0.55f, 1.6f), Materials.Window);
        for (int i = 0; i < 4; i++)
        {
            var wheel = new Vector3(i < 2 ? -1.4f : 1.4f, -0.3f, i % 2 == 0 ? -0.92f : 0.92f);
            Blocks.Decal(scene, "Wheel", body.Transform, wheel, new(0.7f, 0.7f, 0.2f), Materials.Roof);
        }
    }

    /// <summary>A solid block standing on the ground, with a cover whose threat side is its forward after turning by <paramref name="yaw"/>.</summary>
    private static SceneObject CoverBlock(Scene scene, string name, Vector3 foot, Vector3 size, Material material, float yaw)
    {
        var block = Blocks.Box(scene, name, foot + new Vector3(0, size.Y / 2, 0), size, material, new Vector3(0, yaw, 0));
        block.AddComponent<Cover>();
        return block;
    }
}
