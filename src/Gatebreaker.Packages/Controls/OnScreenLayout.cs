using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>
/// Builds on-screen controls: a canvas for them, sets to show and hide together, sticks, buttons
/// and the four-button keypad. Places are an anchor on the parent (0..1 from the bottom left, the
/// element's pivot too) and an offset from it in reference pixels.
/// </summary>
public static class OnScreenLayout
{
    public static readonly ColorRgba BaseColor = new(1, 1, 1, 0.22f);
    public static readonly ColorRgba KnobColor = new(1, 1, 1, 0.55f);
    public static readonly ColorRgba ButtonColor = new(0.1f, 0.12f, 0.16f, 0.5f);

    /// <summary>A canvas above the game's HUD, with the size setting on it.</summary>
    public static OnScreenControlsDisplay Canvas(Scene scene, string name = "On-screen controls", int sortOrder = 10)
    {
        var sceneObject = scene.CreateObject(name);
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return sceneObject.AddComponent<OnScreenControlsDisplay>();
    }

    /// <summary>A group of controls shown and hidden as one (the walking set, the driving set).</summary>
    public static SceneObject Set(Transform parent, string name, bool active = true)
    {
        var set = parent.SceneObject.Scene.CreateObject(name, parent);
        set.AddComponent<UiRect>().Stretch();
        set.SetActive(active);
        return set;
    }

    public static OnScreenJoystick Joystick(Transform parent, Vector2 anchor, Vector2 offset, float diameter,
        string horizontalAxis = "Horizontal", string verticalAxis = "Vertical")
    {
        var scene = parent.SceneObject.Scene;
        var baseObject = scene.CreateObject("Joystick", parent);
        Place(baseObject, anchor, offset, new Vector2(diameter));
        var ring = baseObject.AddComponent<Image>();
        ring.Texture = OnScreenTextures.Disc;
        ring.Color = BaseColor;
        var stick = baseObject.AddComponent<OnScreenJoystick>();
        stick.HorizontalAxis = horizontalAxis;
        stick.VerticalAxis = verticalAxis;

        var knobObject = scene.CreateObject("Knob", baseObject.Transform);
        var knob = knobObject.AddComponent<UiRect>();
        knob.Place(new(0.5f), new(0.5f), new(0.5f), new Vector2(diameter * 0.42f), Vector2.Zero);
        var knobImage = knobObject.AddComponent<Image>();
        knobImage.Texture = OnScreenTextures.Disc;
        knobImage.Color = KnobColor;
        knobImage.StopsPointer = false;
        stick.Knob = knob;
        return stick;
    }

    public static OnScreenButton Button(Transform parent, string controlName, string label, Vector2 anchor, Vector2 offset, float diameter)
    {
        var scene = parent.SceneObject.Scene;
        var buttonObject = scene.CreateObject(controlName + " button", parent);
        Place(buttonObject, anchor, offset, new Vector2(diameter));
        var image = buttonObject.AddComponent<Image>();
        image.Texture = OnScreenTextures.Disc;
        image.Color = ButtonColor;
        var button = buttonObject.AddComponent<OnScreenButton>();
        button.ControlName = controlName;
        button.PressedColor = new ColorRgba(0.55f, 0.75f, 1f);

        var labelObject = scene.CreateObject("Label", buttonObject.Transform);
        labelObject.AddComponent<UiRect>().Stretch();
        var text = labelObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = MathF.Round(diameter * 0.22f);
        text.Wrap = false;
        return button;
    }

    /// <summary>The four direction buttons "Up", "Down", "Left" and "Right" in a cross of the given width.</summary>
    public static SceneObject Keypad(Transform parent, Vector2 anchor, Vector2 offset, float width)
    {
        var scene = parent.SceneObject.Scene;
        var pad = scene.CreateObject("Keypad", parent);
        Place(pad, anchor, offset, new Vector2(width));
        float key = width / 3;
        Button(pad.Transform, "Up", "^", new(0.5f, 1), Vector2.Zero, key);
        Button(pad.Transform, "Down", "v", new(0.5f, 0), Vector2.Zero, key);
        Button(pad.Transform, "Left", "<", new(0, 0.5f), Vector2.Zero, key);
        Button(pad.Transform, "Right", ">", new(1, 0.5f), Vector2.Zero, key);
        return pad;
    }

    private static void Place(SceneObject sceneObject, Vector2 anchor, Vector2 offset, Vector2 size) =>
        sceneObject.AddComponent<UiRect>().Place(anchor, anchor, anchor, size, offset);
}
