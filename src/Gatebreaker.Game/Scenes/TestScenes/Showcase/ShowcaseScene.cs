using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Prefabs;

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
        var palette = new DuskPalette();
        var sun = Outdoors.DuskSky(scene);
        var map = AddCameras(scene);
        CheckpointCompound.Build(scene, palette);
        var charge = ShowcaseActors.Build(scene, palette);
        var controls = scene.CreateObject("showcase controls").AddComponent<ShowcaseControls>();
        controls.sun = sun;
        controls.charge = charge;
        ShowcaseUi.Build(scene, controls, map);
    }

    private static RenderTexture AddCameras(Scene scene)
    {
        var main = scene.CreateObject("main camera");
        main.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = main.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        camera.CullingMask = ~(1 << MapLayer);
        main.AddComponent<SlowOrbit>();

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
