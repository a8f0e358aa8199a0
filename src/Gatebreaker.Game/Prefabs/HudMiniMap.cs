using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// A level's minimap: the camera high above the player drawing into a picture, the player's
/// marker, the pointer's two markers, the sector targets, and the framed picture in the HUD's top
/// right corner. Build it once the level's other cameras exist: they are told to leave the map's
/// markers out.
/// </summary>
public static class HudMiniMap
{
    /// <summary>Half the height the map shows, in metres: the pointer's circle of 46 and a margin.</summary>
    public const float ViewHalfSize = 56;

    /// <summary>
    /// A little over the 216 pixels the picture is shown at on the 1280 × 720 canvas: the whole
    /// scene under it is drawn again every frame, so every pixel more costs.
    /// </summary>
    public const int PictureSize = 256;

    public static MiniMap Build(Scene scene, Transform player, params ReadOnlySpan<Vector3> sectorTargets)
    {
        var miniMap = scene.CreateObject("Minimap").AddComponent<MiniMap>();
        miniMap.playerTransform = player;
        var camera = Camera(scene);
        miniMap.miniMapCamera = camera.Transform;
        miniMap.playerIndicatorTransform = HudMarkers.PlayerArrow(scene).Transform;
        miniMap.nextSectorIndicatorNearTransform = HudMarkers.SectorRing(scene).Transform;
        miniMap.nextSectorIndicatorFarTransform = HudMarkers.FarChevron(scene, "Next sector far marker", HudMarkers.SectorGlow, 6, active: false).Transform;

        var sectors = new Transform[sectorTargets.Length];
        for (int i = 0; i < sectors.Length; i++)
        {
            var target = scene.CreateObject($"Sector target {i}", miniMap.Transform);
            target.Transform.Position = sectorTargets[i];
            sectors[i] = target.Transform;
        }

        miniMap.sectors = sectors;
        Picture(scene, camera.RenderTarget!);
        LeaveMarkersOut(scene, camera);
        return miniMap;
    }

    private static Engine.Rendering.Camera Camera(Scene scene)
    {
        var camera = scene.CreateObject("Minimap camera").AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfSize;
        camera.Near = 1;
        camera.Far = 700;
        camera.Fog = false;
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = new(0.03f, 0.05f, 0.03f);
        camera.Depth = -10;
        camera.RenderTarget = new RenderTexture(PictureSize, PictureSize) { Name = "minimap" };
        return camera;
    }

    private static void Picture(Scene scene, RenderTexture map)
    {
        var canvas = HudStyle.Canvas(scene, "Minimap HUD", 5);
        var slot = HudLayout.MiniMap;
        var frame = HudStyle.Box(scene, canvas.Transform, "Minimap frame", slot).Transform;
        HudStyle.Caption(scene, frame, "MAP", new(12, -6), new(100, 24), HudStyle.CaptionSize, HudStyle.Amber);
        var picture = scene.CreateObject("Minimap picture", frame).AddComponent<Image>();
        picture.Texture = map.Picture;
        picture.StopsPointer = false;
        picture.Rect.Place(HudStyle.TopLeft, HudStyle.TopLeft, HudStyle.TopLeft, new(slot.Size.X - 16, slot.Size.X - 16), new(8, -38));
    }

    /// <summary>Every other camera, switched on or not, stops drawing the map layer.</summary>
    private static void LeaveMarkersOut(Scene scene, Engine.Rendering.Camera map)
    {
        var cameras = new List<Engine.Rendering.Camera>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(cameras, includeInactive: true);
            foreach (var camera in cameras)
            {
                if (camera != map)
                    camera.CullingMask &= ~(1 << HudMarkers.MapLayer);
            }
        }
    }
}
