using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Engine.Tests.Navigation;

/// <summary>Small levels for mesh tests: a ground slab whose top is at height 0, and boxes on it.</summary>
internal sealed class TestLevel
{
    private readonly List<NavigationSource> _sources = [];

    public static TestLevel Ground(float sizeX = 40, float sizeZ = 40)
    {
        var level = new TestLevel();
        level._sources.Add(NavigationSource.Axis(new Vector3(0, -0.5f, 0), new Vector3(sizeX / 2, 0.5f, sizeZ / 2)));
        return level;
    }

    /// <summary>A box standing on the ground over the given footprint.</summary>
    public TestLevel Block(float minX, float minZ, float maxX, float maxZ, float height = 3)
    {
        _sources.Add(NavigationSource.Axis(
            new Vector3((minX + maxX) / 2, (height - 1) / 2, (minZ + maxZ) / 2),
            new Vector3((maxX - minX) / 2, (height + 1) / 2, (maxZ - minZ) / 2)));
        return this;
    }

    /// <summary>A slab rising along +x from the ground at <paramref name="startX"/> to <paramref name="height"/> over <paramref name="run"/>.</summary>
    public TestLevel Ramp(float startX, float run, float height, float centerZ, float width)
    {
        var angle = MathF.Atan2(height, run);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        const float halfThickness = 0.1f;
        var topMiddle = new Vector3(startX + run / 2, height / 2, centerZ);
        _sources.Add(new NavigationSource(
            topMiddle - normal * halfThickness,
            new Vector3(MathF.Sqrt(run * run + height * height) / 2, halfThickness, width / 2),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)));
        return this;
    }

    public NavigationMesh Build(NavigationBuildSettings? settings = null) => NavigationMesh.Build(_sources, settings);
}
