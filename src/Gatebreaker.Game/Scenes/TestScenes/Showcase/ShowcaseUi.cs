/*
 * Builds the showcase's HUD once, under a single canvas, and wires its controls to
 * `ShowcaseControls`. `Build` makes the canvas, then adds the settings panel, the map and the
 * status boxes to it, each anchored to a corner or edge of the screen. Input flows from the
 * dropdown, slider and button into the controls object, which changes the graphics level, the sun
 * or the charge. The map only shows the texture that the map camera renders into.
 */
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
/// boxes, fills and labels are the HUD's one style, which every level's HUD shares.
/// </summary>
internal static class ShowcaseUi
{
    private static readonly ColorRgba Amber = HudStyle.Amber;
    /// <summary>
    /// Anchors and pivots are fractions of the parent with y upward, so (0, 1) is its top left.
    /// Offsets from a top corner therefore use a negative y to go down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero;

    public static void Build(Scene scene, ShowcaseControls controls, RenderTexture map)
    {
        var canvas = scene.CreateObject("hud canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        SettingsPanel(scene, root, controls);
        Map(scene, root, map);
        Status(scene, root);
        // Kept off the canvas because it draws itself in the immediate-mode pass.
        scene.CreateObject("crosshair").AddComponent<Crosshair>();
    }

    private static void SettingsPanel(Scene scene, Transform root, ShowcaseControls controls)
    {
        var settings = HudStyle.Box(scene, root, "settings", TopLeft, new(24, -24), new(330, 318));
        // Unlike the HUD's boxes it holds controls: a press that misses them stays off the game.
        settings.StopsPointer = true;
        var panel = settings.Transform;
        HudStyle.Caption(scene, panel, "GATEBREAKER", new(18, -14), new(300, 40), HudStyle.TitleSize, ColorRgba.White, TextAlignment.MiddleCenter);
        HudStyle.Caption(scene, panel, "Sector 1  \u00b7  Checkpoint at dusk", new(18, -52), new(300, 24), 18, Amber, TextAlignment.MiddleCenter);
        HudStyle.Fill(scene, panel, "fill", new(18, -84), new(294, 2), HudStyle.Frame);
        HudStyle.Caption(scene, panel, "Graphics", new(18, -100), new(120, 36), HudStyle.BodySize, ColorRgba.White, TextAlignment.MiddleLeft);
        var dropdownObject = HudStyle.Fill(scene, panel, "fill", new(150, -100), new(162, 36), new(0.12f, 0.13f, 0.16f, 0.95f)).SceneObject;
        var dropdown = dropdownObject.AddComponent<Dropdown>();
        // The order is a contract with `ShowcaseControls`, which reads and writes option 0 as High
        // and any other as Low.
        dropdown.Options.Add("High");
        dropdown.Options.Add("Low");
        dropdown.FontSize = 20;
        dropdown.ValueChanged.Add(controls.SetGraphics);
        // Handed back so the controls can show the current graphics level on their first frame
        // without raising `ValueChanged`.
        controls.graphicsDropdown = dropdown;

        HudStyle.Caption(scene, panel, "Sun height", new(18, -150), new(120, 30), HudStyle.BodySize, ColorRgba.White, TextAlignment.MiddleLeft);
        var sliderObject = scene.CreateObject("sun slider", panel);
        sliderObject.AddComponent<UiRect>().Place(TopLeft, TopLeft, TopLeft, new(162, 30), new(150, -150));
        var slider = sliderObject.AddComponent<Slider>();
        // Degrees above the horizon. The starting 24 lies about 31% of the way from 8 to 60.
        slider.MinValue = 8;
        slider.MaxValue = 60;
        slider.Value = controls.sunHeight;
        slider.FillColor = Amber;
        // Added after `Value` is set, so filling in the start value cannot reach the sun; the
        // controls apply that height themselves on their first frame.
        slider.ValueChanged.Add(controls.SetSunHeight);

        HudStyle.Caption(scene, panel, "Shadows, bloom and fog follow the level; the map is a second camera.", new(18, -194), new(294, 48), HudStyle.CaptionSize, HudStyle.Muted, TextAlignment.UpperLeft);
        var button = HudStyle.Fill(scene, panel, "fill", new(18, -256), new(294, 46), HudStyle.Danger);
        var press = button.SceneObject.AddComponent<Button>();
        press.HighlightedColor = new(1.25f, 1.2f, 1.1f);
        // Goes through the controls to `Demolition`, which also restarts its countdown, so a press
        // postpones the next automatic blast by a full interval.
        press.OnClick.Add(controls.Detonate);
        // A child of the button with the same 294 by 46 size, which centres the text on it.
        HudStyle.Caption(scene, button.Transform, "DETONATE CHARGE", new(0, 0), new(294, 46), HudStyle.BodySize, ColorRgba.White, TextAlignment.MiddleCenter);
    }

    private static void Map(Scene scene, Transform root, RenderTexture map)
    {
        // With the pivot at the top right as well, the offset of -24 on both axes is the gap
        // between the frame's corner and the screen's.
        var frame = HudStyle.Box(scene, root, "map frame", TopRight, new(-24, -24), new(232, 262), pivot: TopRight).Transform;
        HudStyle.Caption(scene, frame, "MAP", new(12, -6), new(100, 24), HudStyle.CaptionSize, Amber, TextAlignment.MiddleLeft);
        HudStyle.Caption(scene, frame, "N", new(104, -6), new(24, 24), HudStyle.CaptionSize, ColorRgba.White, TextAlignment.MiddleCenter);
        var picture = scene.CreateObject("map picture", frame).AddComponent<Image>();
        picture.Texture = map.Picture;
        // Leaves an 8 pixel border: 8 + 216 + 8 is the frame's width of 232, and 38 + 216 + 8 its
        // height of 262, the 38 holding the captions.
        picture.Rect.Place(TopLeft, TopLeft, TopLeft, new(216, 216), new(8, -38));
    }

    /// <summary>
    /// The health, ammunition and objective shown are fixed samples written here; no game state is
    /// passed in.
    /// </summary>
    private static void Status(Scene scene, Transform root)
    {
        var health = HudStyle.Box(scene, root, "health", BottomLeft, new(24, 24), new(300, 58), pivot: BottomLeft).Transform;
        HudStyle.Caption(scene, health, "HEALTH", new(14, -8), new(120, 20), HudStyle.CaptionSize, Amber, TextAlignment.MiddleLeft);
        HudStyle.Fill(scene, health, "fill", new(14, -32), new(272, 14), HudStyle.Track);
        var bar = HudStyle.Fill(scene, health, "fill", new(14, -32), new(272, 14), new(0.3f, 0.85f, 0.35f));
        bar.Kind = ImageKind.Filled;
        // Same place and size as the track beneath, so the fill covers about 196 of its 272 pixels
        // and the track shows through in the rest.
        bar.FillAmount = 0.72f;

        var ammo = HudStyle.Box(scene, root, "ammo", new(1, 0), new(-24, 24), new(190, 58), pivot: new(1, 0)).Transform;
        HudStyle.Caption(scene, ammo, "30", new(14, -4), new(70, 50), HudStyle.NumberSize, ColorRgba.White, TextAlignment.MiddleLeft);
        HudStyle.Caption(scene, ammo, "/ 120  RIFLE", new(78, -4), new(100, 50), HudStyle.CaptionSize, Amber, TextAlignment.MiddleLeft);

        // Anchor and pivot share the x of 0.5, which keeps the box centred at the bottom whatever
        // its width.
        var objective = HudStyle.Box(scene, root, "objective", new(0.5f, 0), new(0, 24), new(440, 44), pivot: new(0.5f, 0)).Transform;
        HudStyle.Caption(scene, objective, "Take the gold key and open the gate", new(0, 0), new(440, 44), HudStyle.BodySize, ColorRgba.White, TextAlignment.MiddleCenter);
    }
}
