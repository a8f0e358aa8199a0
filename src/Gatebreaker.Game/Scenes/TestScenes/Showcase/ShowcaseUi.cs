using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>
/// The showcase's screen: a settings panel (title, text, graphics dropdown, sun slider, a button
/// that sets off the charge), the map drawn by the map camera, a health bar, an objective line and
/// the crosshair. Positions are reference pixels from the bottom left of a 1280 × 720 canvas. The
/// boxes, fills and labels come from the kit's HUD boxes, which the mission level's status shares.
/// </summary>
internal static class ShowcaseUi
{
    private static readonly ColorRgba Amber = HudBoxes.Amber;
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero;

    public static void Build(Scene scene, ShowcaseControls controls, RenderTexture map)
    {
        var canvas = scene.CreateObject("hud canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        SettingsPanel(scene, root, controls);
        Map(scene, root, map);
        Status(scene, root);
        scene.CreateObject("crosshair").AddComponent<Crosshair>();
    }

    private static void SettingsPanel(Scene scene, Transform root, ShowcaseControls controls)
    {
        var panel = HudBoxes.Box(scene, root, "settings", TopLeft, new(24, -24), new(330, 318));
        HudBoxes.Label(scene, panel, "GATEBREAKER", new(18, -14), new(300, 40), 34, ColorRgba.White);
        HudBoxes.Label(scene, panel, "Sector 1  \u00b7  Checkpoint at dusk", new(18, -52), new(300, 24), 18, Amber);
        HudBoxes.Fill(scene, panel, TopLeft, new(18, -84), new(294, 2), HudBoxes.Frame);
        HudBoxes.Label(scene, panel, "Graphics", new(18, -100), new(120, 36), 20, ColorRgba.White, TextAlignment.MiddleLeft);
        var dropdownObject = HudBoxes.Fill(scene, panel, TopLeft, new(150, -100), new(162, 36), new(0.12f, 0.13f, 0.16f, 0.95f)).SceneObject;
        var dropdown = dropdownObject.AddComponent<Dropdown>();
        dropdown.Options.Add("High");
        dropdown.Options.Add("Low");
        dropdown.FontSize = 20;
        dropdown.ValueChanged.Add(controls.SetGraphics);
        controls.graphicsDropdown = dropdown;

        HudBoxes.Label(scene, panel, "Sun height", new(18, -150), new(120, 30), 20, ColorRgba.White, TextAlignment.MiddleLeft);
        var sliderObject = scene.CreateObject("sun slider", panel);
        sliderObject.AddComponent<UiRect>().Place(TopLeft, TopLeft, TopLeft, new(162, 30), new(150, -150));
        var slider = sliderObject.AddComponent<Slider>();
        slider.MinValue = 8;
        slider.MaxValue = 60;
        slider.Value = controls.sunHeight;
        slider.FillColor = Amber;
        slider.ValueChanged.Add(controls.SetSunHeight);

        HudBoxes.Label(scene, panel, "Shadows, bloom and fog follow the level; the map is a second camera.", new(18, -194), new(294, 48), 16, new(0.78f, 0.8f, 0.84f), TextAlignment.UpperLeft);
        var button = HudBoxes.Fill(scene, panel, TopLeft, new(18, -256), new(294, 46), new(0.62f, 0.14f, 0.06f));
        var press = button.SceneObject.AddComponent<Button>();
        press.HighlightedColor = new(1.25f, 1.2f, 1.1f);
        press.OnClick.Add(controls.Detonate);
        HudBoxes.Label(scene, button.Transform, "DETONATE CHARGE", new(0, 0), new(294, 46), 20, ColorRgba.White);
    }

    private static void Map(Scene scene, Transform root, RenderTexture map)
    {
        var frame = HudBoxes.Box(scene, root, "map frame", TopRight, new(-24, -24), new(232, 262), pivot: TopRight);
        HudBoxes.Label(scene, frame, "MAP", new(12, -6), new(100, 24), 16, Amber, TextAlignment.MiddleLeft);
        HudBoxes.Label(scene, frame, "N", new(104, -6), new(24, 24), 16, ColorRgba.White);
        var picture = scene.CreateObject("map picture", frame).AddComponent<Image>();
        picture.Texture = map.Picture;
        picture.Rect.Place(TopLeft, TopLeft, TopLeft, new(216, 216), new(8, -38));
    }

    private static void Status(Scene scene, Transform root)
    {
        var health = HudBoxes.Box(scene, root, "health", BottomLeft, new(24, 24), new(300, 58), pivot: BottomLeft);
        HudBoxes.Label(scene, health, "HEALTH", new(14, -8), new(120, 20), 16, Amber, TextAlignment.MiddleLeft);
        HudBoxes.Fill(scene, health, TopLeft, new(14, -32), new(272, 14), new(1, 1, 1, 0.15f));
        var bar = HudBoxes.Fill(scene, health, TopLeft, new(14, -32), new(272, 14), new(0.3f, 0.85f, 0.35f));
        bar.Kind = ImageKind.Filled;
        bar.FillAmount = 0.72f;

        var ammo = HudBoxes.Box(scene, root, "ammo", new(1, 0), new(-24, 24), new(190, 58), pivot: new(1, 0));
        HudBoxes.Label(scene, ammo, "30", new(14, -4), new(70, 50), 38, ColorRgba.White, TextAlignment.MiddleLeft);
        HudBoxes.Label(scene, ammo, "/ 120  RIFLE", new(78, -4), new(100, 50), 16, Amber, TextAlignment.MiddleLeft);

        var objective = HudBoxes.Box(scene, root, "objective", new(0.5f, 0), new(0, 24), new(440, 44), pivot: new(0.5f, 0));
        HudBoxes.Label(scene, objective, "Take the gold key and open the gate", new(0, 0), new(440, 44), 20, ColorRgba.White);
    }
}
