using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Draws each finished frame: the sun's shadow map, the cameras that draw into render textures,
/// then the screen's cameras in depth order (through the post-processing pass at the high
/// graphics level), then the overlay (the UI), all between the window's begin and end of drawing.
/// Pitfall: make and dispose it on the window's thread, while the window is open.
/// </summary>
public sealed class SceneRenderer : IFramePresenter, IDisposable
{
    private const int PrePassPixels = 640 * 360;

    private readonly GameHost _host;
    private readonly SceneContents _contents = new();
    private readonly FrameLighting _lighting = new();
    private readonly MeshBatcher _batcher = new();
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitProgram _lit = new();
    private readonly DepthProgram _depth = new();
    private readonly ShadowMap _shadows;
    private readonly SkyPainter _sky = new();
    private readonly BillboardPainter _billboards = new();
    private readonly PostProcess _post = new();
    private readonly RenderTargets _targets = new();

    private readonly PassTimes _times;

    internal SceneRenderer(GameHost host, PassTimes times)
    {
        _host = host;
        _times = times;
        _shadows = new ShadowMap(_depth);
        host.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Drawn over the finished picture with (scene, UI record, width, height) in pixels.</summary>
    public Action<Scene, ImmediateUi, int, int>? Overlay { get; set; }

    /// <summary>Set to save the next frame there as a PNG; cleared once the frame is saved.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>False once a screenshot could not be written.</summary>
    public bool ScreenshotsSucceeded { get; private set; } = true;

    public void Present(Scene scene, ImmediateUi ui)
    {
        _times.Lap(PassTimes.Pass.Game);
        _contents.Gather(scene);
        _lighting.Build(_contents);
        _times.Lap(PassTimes.Pass.Gather);
        var graphics = _host.Graphics;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();

        ShadowMap? shadows = null;
        if (graphics.Shadows && _lighting.Sun is { Shadows: true } && (Camera.Main(scene) ?? FirstScreenCamera()) is { } main)
        {
            _shadows.Render(_contents.Meshes, _lighting.SunDirection, ShadowFocus(main), _batcher, _meshes);
            shadows = _shadows;
            _times.Count(PassTimes.Pass.Shadows, _batcher.InstanceCount, _batcher.BatchCount);
            _times.Lap(PassTimes.Pass.Shadows);
        }

        foreach (var camera in _contents.Cameras)
        {
            if (camera.RenderTarget is not { } texture)
                continue;
            Raylib.BeginTextureMode(_targets.Get(texture));
            DrawView(camera, texture.Width, texture.Height, ColorOutput.Plain, shadows);
            Raylib.EndTextureMode();
            _targets.ShowInPicture(texture);
            _times.Lap(PassTimes.Pass.Pictures);
        }

        Raylib.BeginDrawing();
        bool post = graphics.PostProcessing;
        // Below full render scale the views go through the pass's target, drawn smaller and stretched.
        bool scaled = graphics.RenderScale < 0.999f;
        int viewWidth = scaled ? Math.Max((int)(width * graphics.RenderScale), 1) : width;
        int viewHeight = scaled ? Math.Max((int)(height * graphics.RenderScale), 1) : height;
        if (post || scaled)
        {
            _post.Prepare(viewWidth, viewHeight);
            Raylib.BeginTextureMode(_post.SceneTarget);
        }

        // With post-processing the final pass covers the whole screen; only its target needs clearing.
        Raylib.ClearBackground(Color.Black);

        foreach (var camera in _contents.Cameras)
        {
            if (camera.RenderTarget == null)
                DrawView(camera, viewWidth, viewHeight, post ? ColorOutput.ToneMapped : ColorOutput.Plain, shadows);
        }

        if (post || scaled)
        {
            Raylib.EndTextureMode();
            if (post)
                _post.Finish(width, height);
            else
                _post.Stretch(width, height);
            _times.Lap(PassTimes.Pass.Post);
        }

        Overlay?.Invoke(scene, ui, width, height);
        _times.Lap(PassTimes.Pass.Ui);
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            SaveScreenshot(path);
        }

        Raylib.EndDrawing();
        _times.EndFrame();
    }

    public void Dispose()
    {
        _host.SceneLoaded -= OnSceneLoaded;
        _targets.Dispose();
        _post.Dispose();
        _billboards.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _depth.Dispose();
        _batcher.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    private void DrawView(Camera camera, int targetWidth, int targetHeight, ColorOutput output, ShadowMap? shadows)
    {
        var rect = camera.Viewport;
        int x = (int)MathF.Round(Math.Clamp(rect.X, 0f, 1f) * targetWidth);
        int y = (int)MathF.Round(Math.Clamp(rect.Y, 0f, 1f) * targetHeight);
        int w = Math.Min((int)MathF.Round(rect.Width * targetWidth), targetWidth - x);
        int h = Math.Min((int)MathF.Round(rect.Height * targetHeight), targetHeight - y);
        if (w <= 0 || h <= 0)
            return;
        var view = new ViewSetup(camera);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var clear = camera.Clear == CameraClear.SolidColor ? camera.ClearColor : ColorRgba.Black;
        Raylib.ClearBackground(RenderSpace.ToColor(ToneCurve.ToDisplay(clear, output)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        ViewMatrices.Begin(view.View, view.Projection);

        var frustum = Frustum.Of(view.View, view.Projection);
        _batcher.Begin();
        foreach (var renderer in _contents.Meshes)
        {
            if (camera.Renders(renderer.SceneObject.Layer) && PrimitiveMeshes.Within(renderer, frustum))
                _batcher.Add(renderer);
        }

        _batcher.Upload();
        _times.Count(camera.RenderTarget == null ? PassTimes.Pass.Lit : PassTimes.Pass.Pictures, _batcher.InstanceCount, _batcher.BatchCount);
        var viewProjection = Raymath.MatrixMultiply(view.View, view.Projection);
        _lighting.SelectPointLights(_contents.Lights, camera.Transform.Position, camera.CullingMask, frustum);
        // PERF: on a big view a depth-only pass first lets the costly lit shader run once per pixel;
        // on a small one the second round of vertex work costs more than it saves.
        if (w * h >= PrePassPixels)
        {
            Rlgl.ColorMask(false, false, false, false);
            _batcher.DrawDepth(_meshes, _depth, viewProjection, opaqueOnly: true);
            Rlgl.ColorMask(true, true, true, true);
        }

        Lap(PassTimes.Pass.Depth, camera);

        shadows?.Bind();
        _lit.SetView(_lighting, view.Position, camera.Fog, output, shadows);
        _batcher.DrawLit(_meshes, _lit, viewProjection, transparent: false);
        Lap(PassTimes.Pass.Lit, camera);
        if (camera.Clear == CameraClear.Sky)
            _sky.Draw(view, viewProjection, _lighting, output);
        Lap(PassTimes.Pass.Sky, camera);
        Rlgl.DisableDepthMask();
        _batcher.DrawLit(_meshes, _lit, viewProjection, transparent: true);
        Rlgl.EnableDepthMask();

        _billboards.Begin(output);
        _billboards.DrawLines(_contents.Lines, view, camera);
        _billboards.DrawParticles(_contents.Particles, view, camera, additive: false);
        _billboards.DrawParticles(_contents.Particles, view, camera, additive: true);
        _billboards.End();
        Lap(PassTimes.Pass.Effects, camera);

        ViewMatrices.End();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.DisableScissorTest();
    }

    /// <summary>A view drawn into a picture is charged whole to the pictures' pass.</summary>
    private void Lap(PassTimes.Pass pass, Camera camera) => _times.Lap(camera.RenderTarget == null ? pass : PassTimes.Pass.Pictures);

    /// <summary>The shadowed square sits ahead of the camera, where the player looks.</summary>
    private static Vector3 ShadowFocus(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() > 1e-6f)
            flat = Vector3.Normalize(flat);
        return camera.Transform.Position + flat * (ShadowMap.Radius * 0.55f);
    }

    private Camera? FirstScreenCamera()
    {
        foreach (var camera in _contents.Cameras)
        {
            if (camera.RenderTarget == null)
                return camera;
        }

        return null;
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Saved the screenshot {full}");
                return;
            }

            Log.Error($"Could not write the screenshot {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        ScreenshotsSucceeded = false;
    }

    private void OnSceneLoaded(string name) => _targets.Clear();
}
