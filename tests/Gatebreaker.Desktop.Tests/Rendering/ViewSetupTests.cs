/*
 * Projects the same world points twice, once with the engine's camera and once with the matrices
 * the renderer draws with, and requires both to agree. The frustum built from those matrices is
 * checked against the same points, so culling cannot drop what the camera shows.
 */
using System.Numerics;
using Gatebreaker.Desktop.Rendering;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Tests.Rendering;

/// <summary>The drawn picture and the engine's projections must agree, or aim and markers drift off what is seen.</summary>
public sealed class ViewSetupTests
{
    /// <summary>
    /// The last value is the orthographic size, and 0 selects a perspective camera. The fourth row
    /// looks straight down.
    /// </summary>
    [Theory]
    [InlineData(0, 2, -6, 0, 0, 0, 0)]
    [InlineData(5, 3, 2, 15, 90, 0, 0)]
    [InlineData(-4, 8, 10, 35, 220, 5, 0)]
    [InlineData(0, 120, 4, 90, 0, 0, 30)]
    [InlineData(3, 10, -3, 40, 300, 0, 12)]
    public void The_renderers_matrices_put_world_points_where_the_camera_projects_them(
        float x, float y, float z, float pitch, float yaw, float roll, float orthographicSize)
    {
        using var host = new GameHost(1);
        host.RegisterScene("view", _ => { });
        host.LoadSceneNow("view");
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new(x, y, z), EulerAngles.ToRotation(pitch, yaw, roll));
        camera.Orthographic = orthographicSize > 0;
        camera.OrthographicSize = orthographicSize;
        camera.FieldOfView = 55;
        // The orthographic rows draw into a 256 by 200 texture, so the aspect ratio has to come
        // from the target: 1.28.
        camera.RenderTarget = orthographicSize > 0 ? new RenderTexture(256, 200) : null;
        var view = new ViewSetup(camera);
        var frustum = Frustum.Of(view.View, view.Projection);
        // Raymath multiplies for column vectors, while Vector4.Transform takes row vectors, so the
        // product is transposed before use.
        var viewProjection = Matrix4x4.Transpose(Raymath.MatrixMultiply(view.View, view.Projection));

        foreach (var offset in (Vector3[])[new(0, 0, 10), new(2, 1, 6), new(-3, -1.5f, 14), new(5, 2, 40)])
        {
            var world = camera.Transform.TransformPoint(offset);
            var expected = camera.WorldToViewportPoint(world);
            var clip = Vector4.Transform(new Vector4(RenderSpace.ToRenderPosition(world), 1), viewProjection);
            // Dividing by W gives coordinates from -1 to 1; halving and adding 0.5 turns them into
            // the viewport's 0 to 1, so a centred point goes from 0 to 0.5.
            var drawn = new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f + new Vector2(0.5f);

            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), drawn) < 1e-4f, $"{offset}: engine {expected}, drawn {drawn}");
            // With radius 0 the sphere is a point, so it must intersect the frustum exactly when
            // the viewport position lies inside the picture.
            Assert.Equal(expected.X is > 0 and < 1 && expected.Y is > 0 and < 1, frustum.Intersects(RenderSpace.ToRenderPosition(world), 0));
        }

        // A sphere of radius 1 centred 5 units behind the camera still ends 4 units behind it, so
        // it must be culled.
        var behind = camera.Transform.TransformPoint(new Vector3(0, 0, -5));
        Assert.False(frustum.Intersects(RenderSpace.ToRenderPosition(behind), 1f));
    }
}
