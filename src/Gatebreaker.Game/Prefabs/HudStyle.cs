using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The HUD's one look: dark see-through panels with a thin amber frame, amber captions and white
/// text, placed in reference pixels of a 1280 × 720 canvas that scales with the window.
/// </summary>
public static class HudStyle
{
    public const float Margin = 24;

    public static readonly ColorRgba Amber = new(1f, 0.72f, 0.25f);
    public static readonly ColorRgba Frame = new(1f, 0.78f, 0.4f, 0.55f);
    public static readonly ColorRgba Backing = new(0.035f, 0.04f, 0.05f, 0.78f);

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);

    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A framed panel anchored at one point of its parent; the pivot defaults to the anchor. It only
    /// shows: presses go through to the game.
    /// </summary>
    public static Panel Box(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var box = scene.CreateObject(name, parent);
        box.AddComponent<UiRect>().Place(anchor, anchor, pivot ?? anchor, size, position);
        var panel = box.AddComponent<Panel>();
        panel.Color = Backing;
        panel.BorderColor = Frame;
        panel.StopsPointer = false;
        return panel;
    }

    /// <summary>A caption in a panel, placed from the panel's top left corner.</summary>
    public static Text Caption(Scene scene, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, ColorRgba colour,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = scene.CreateObject("Caption", parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.Rect.Place(TopLeft, TopLeft, TopLeft, size, position);
        return text;
    }
}
