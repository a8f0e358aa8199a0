using System.Numerics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    // Half the view's height at 10 m for a 60 degree field of view, and its width on a 16:9 screen.
    private const float H10 = 5.7735027f;
    private const float W10 = H10 * 16f / 9f;

    [Theory]
    // Straight ahead, the top edge, and +x on the right of a camera looking along +z.
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 10, 0.5f, 0.5f, 10)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, H10, 10, 0.5f, 1f, 10)]
    [InlineData(0, 0, 0, 0, 0, 0, W10, 0, 10, 1f, 0.5f, 10)]
    [InlineData(0, 0, 0, 0, 0, 0, -W10 / 2, -H10 / 2, 10, 0.25f, 0.25f, 10)]
    // Behind the camera: negative depth, mirrored through the centre.
    [InlineData(0, 0, 0, 0, 0, 0, W10 / 5, H10 / 5, -4, 0.25f, 0.25f, -4)]
    // Yawed 90 degrees the camera looks along +x, and its right is -z.
    [InlineData(0, 2, -6, 0, 90, 0, 4, 2, -6, 0.5f, 0.5f, 4)]
    [InlineData(0, 2, -6, 0, 90, 0, 10, 2, -6 - W10, 1f, 0.5f, 10)]
    // Pitched 90 degrees down, the camera's up is +z: the map's top is north.
    [InlineData(3, 50, 3, 90, 0, 0, 3, 0, 3 + H10 * 5, 0.5f, 1f, 50)]
    // Orthographic, 5 m half-height: depth does not shrink the picture.
    [InlineData(0, 0, 0, 0, 0, 0, 5 * 16f / 9f, 5, 3, 1f, 1f, 3, 5)]
    [InlineData(0, 0, 0, 0, 0, 0, 5 * 16f / 9f, 5, 300, 1f, 1f, 300, 5)]
    public void World_points_project_to_the_viewport_of_a_left_handed_view(
        float cx, float cy, float cz, float pitch, float yaw, float roll,
        float wx, float wy, float wz, float vx, float vy, float vz, float orthographicSize = 0)
    {
        using var host = RenderingScene.Host();
        var camera = host.AddCamera(new(cx, cy, cz), new(pitch, yaw, roll), orthographicSize);

        var viewport = camera.WorldToViewportPoint(new(wx, wy, wz));

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        Assert.Equal(vz, viewport.Z, 3);
    }

    [Fact]
    public void Screen_points_are_pixels_of_the_target_within_the_cameras_viewport()
    {
        using var host = RenderingScene.Host();
        var camera = host.AddCamera(Vector3.Zero, Vector3.Zero);
        camera.Viewport = new ViewportRect(0.5f, 0, 0.5f, 0.5f);

        var centre = camera.WorldToScreenPoint(new(0, 0, 10));
        Assert.Equal(new Vector3(960, 180, 10), centre);

        host.Screen.Resize(800, 800);
        Assert.Equal(new Vector3(600, 200, 10), camera.WorldToScreenPoint(new(0, 0, 10)));

        camera.RenderTarget = new RenderTexture(256, 128);
        Assert.Equal(new Vector3(192, 32, 10), camera.WorldToScreenPoint(new(0, 0, 10)));
        Assert.Equal(2f, camera.Aspect);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    [InlineData(4, 7, -12, 25, 130, 10, 0)]
    [InlineData(-3, 2, 5, -40, 300, 0, 0)]
    [InlineData(10, 600, -20, 90, 45, 0, 60)]
    [InlineData(1, 2, 3, 15, 200, 0, 8)]
    public void Unprojection_and_screen_rays_return_to_the_world_point(
        float cx, float cy, float cz, float pitch, float yaw, float roll, float orthographicSize)
    {
        using var host = RenderingScene.Host();
        var camera = host.AddCamera(new(cx, cy, cz), new(pitch, yaw, roll), orthographicSize);
        Vector3[] offsets = [new(0, 0, 5), new(3, -2, 20), new(-8, 6, 40), new(0.5f, 0.2f, 1)];

        foreach (var offset in offsets)
        {
            var world = camera.Transform.TransformPoint(offset);
            var viewport = camera.WorldToViewportPoint(world);
            AssertClose(world, camera.ViewportToWorldPoint(viewport));

            var screen = camera.WorldToScreenPoint(world);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0, "the point lies ahead of the ray's origin");
            AssertClose(world, ray.GetPoint(along));
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f * (1 + expected.Length()), $"expected {expected}, got {actual}");
}
