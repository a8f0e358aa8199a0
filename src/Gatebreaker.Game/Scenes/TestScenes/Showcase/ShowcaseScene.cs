using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>
/// A checkpoint compound at dusk that shows everything the renderer draws: lit shapes of many
/// materials, glowing ones, a low sun with long shadows, lamps, lines, fire, smoke, sparks, gunfire,
/// explosions, and a map drawn by a second camera from above.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Objects only the map camera draws.</summary>
    public const int MapLayer = 8;

    public const int MapSize = 256;

    public static void Build(Scene scene)
    {
        var palette = new ShowcasePalette();
        var sun = AddSky(scene);
        var map = AddCameras(scene);
        ShowcaseCompound.Build(scene, palette);
        var charge = ShowcaseActors.Build(scene, palette);
        var controls = scene.CreateObject("showcase controls").AddComponent<ShowcaseControls>();
        controls.sun = sun;
        controls.charge = charge;
        ShowcaseUi.Build(scene, controls, map);
    }

    private static Light AddSky(Scene scene)
    {
        var sky = scene.CreateObject("atmosphere").AddComponent<Atmosphere>();
        sky.SkyTop = new(0.045f, 0.09f, 0.26f);
        sky.SkyHorizon = new(1f, 0.52f, 0.26f);
        sky.SkyGround = new(0.06f, 0.05f, 0.045f);
        sky.FogColor = new(0.62f, 0.38f, 0.24f);
        sky.FogDensity = 0.0075f;
        sky.Ambient = new(0.13f, 0.14f, 0.2f);

        var sun = scene.CreateObject("sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(24f, 62f, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new(1f, 0.74f, 0.48f);
        light.Intensity = 3.2f;
        light.Shadows = true;
        return light;
    }

    private static RenderTexture AddCameras(Scene scene)
    {
        var main = scene.CreateObject("main camera");
        main.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = main.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        camera.CullingMask = ~(1 << MapLayer);
        main.AddComponent<ShowcaseOrbit>();

        var map = scene.CreateObject("map camera");
        map.Transform.SetPositionAndRotation(new Vector3(0, 120, 4), EulerAngles.ToRotation(90, 0, 0));
        var mapCamera = map.AddComponent<Engine.Rendering.Camera>();
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 30f;
        mapCamera.Near = 1f;
        mapCamera.Far = 200f;
        mapCamera.Fog = false;
        mapCamera.Clear = CameraClear.SolidColor;
        mapCamera.ClearColor = new(0.03f, 0.05f, 0.03f);
        mapCamera.Depth = -10;
        mapCamera.RenderTarget = new RenderTexture(MapSize, MapSize) { Name = "map" };
        return mapCamera.RenderTarget;
    }
}
