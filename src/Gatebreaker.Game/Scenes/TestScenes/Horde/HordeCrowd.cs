using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>
/// Where the hundred stand: sixty scattered over the field, thirty milling in the yard, ten on the
/// loft's edge who drop into the barn. Spread by the golden angle, so the crowd is the same every
/// time and evenly loose.
/// </summary>
internal static class HordeCrowd
{
    public const int FieldCount = 60;
    public const int YardCount = 30;
    public const int LoftCount = 10;
    public const int Count = FieldCount + YardCount + LoftCount;

    private const float GoldenAngle = 2.39996323f;

    public static void Build(Scene scene)
    {
        var field = new Vector3(-14, 0, 22);
        for (int i = 0; i < FieldCount; i++)
            Zombies.Zombie(scene, field + Scatter(i, 26), Yaw(i), i % 5 == 0 ? ZombieSettings.Runner : ZombieSettings.Shambler);
        var yard = HordeFarmyard.Origin + new Vector3(-4, 0, -2);
        for (int i = 0; i < YardCount; i++)
            Zombies.Zombie(scene, yard + Scatter(i, 9), Yaw(i + 7), i % 4 == 0 ? ZombieSettings.Runner : ZombieSettings.Shambler);
        var edge = HordeFarmyard.Origin + HordeFarmyard.LoftEdge;
        for (int i = 0; i < LoftCount; i++)
            Zombies.Zombie(scene, edge + new Vector3(-0.4f * (i % 2), 0.1f + i % 3 * 0.3f, -4 + i * 0.9f), 270, ZombieSettings.Shambler, falling: true);
    }

    /// <summary>The i-th point of a sunflower spiral filling a disc of <paramref name="radius"/>.</summary>
    private static Vector3 Scatter(int i, float radius)
    {
        float r = radius * MathF.Sqrt((i + 0.5f) / 64f);
        float angle = i * GoldenAngle;
        return new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
    }

    private static float Yaw(int i) => (i * 137.5f) % 360f;
}
