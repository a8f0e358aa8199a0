using System.Numerics;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// A level about the size of the game's: a 600 × 300 m ground slab (top at height 0) with about
/// 2,000 static boxes — buildings, walls, crates — and a few ramps onto platforms. Seeded, so every
/// run measures the same level.
/// </summary>
internal static class TestLevel
{
    public const float SizeX = 600;
    public const float SizeZ = 300;

    public static IReadOnlyList<TestLevelBox> Boxes { get; } = Build();

    private static List<TestLevelBox> Build()
    {
        var random = new Random(20240611);
        var boxes = new List<TestLevelBox> { Standing(0, 0, SizeX / 2, SizeZ / 2, -1, 0) };

        for (var i = 0; i < 250; i++)
            boxes.Add(Standing(X(random, 20), Z(random, 20), Range(random, 3, 10), Range(random, 3, 10), -1, Range(random, 4, 20)));

        for (var i = 0; i < 600; i++)
        {
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(random, 0, MathF.PI));
            var wall = Standing(X(random, 10), Z(random, 10), Range(random, 2.5f, 10), 0.25f, 0, Range(random, 1.5f, 3));
            boxes.Add(wall with { Rotation = yaw });
        }

        for (var i = 0; i < 1140; i++)
        {
            var size = Range(random, 0.5f, 1);
            boxes.Add(Standing(X(random, 2), Z(random, 2), size, size, 0, 2 * size));
        }

        for (var i = 0; i < 6; i++)
            AddPlatformWithRamp(boxes, -250 + i * 90, i % 2 == 0 ? -60 : 60, Range(random, 1.5f, 3));

        return boxes;
    }

    /// <summary>A 12 × 12 m platform with a 4 m wide ramp rising to it along +x.</summary>
    private static void AddPlatformWithRamp(List<TestLevelBox> boxes, float x, float z, float height)
    {
        boxes.Add(Standing(x + 6, z, 6, 6, -1, height));
        var run = height * 2.5f;
        var angle = MathF.Atan2(height, run);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        var topMiddle = new Vector3(x - run / 2, height / 2, z);
        boxes.Add(new TestLevelBox(topMiddle - normal * 0.15f,
            new Vector3(MathF.Sqrt(run * run + height * height) / 2, 0.15f, 2),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)));
    }

    private static TestLevelBox Standing(float x, float z, float halfX, float halfZ, float bottom, float top) =>
        new(new Vector3(x, (bottom + top) / 2, z), new Vector3(halfX, (top - bottom) / 2, halfZ), Quaternion.Identity);

    private static float X(Random random, float margin) => Range(random, -SizeX / 2 + margin, SizeX / 2 - margin);

    private static float Z(Random random, float margin) => Range(random, -SizeZ / 2 + margin, SizeZ / 2 - margin);

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
