/*
 * Builds small HUD pieces as child objects of a given parent, each sized and placed through its
 * rectangle. Box returns a transform that can serve as the parent for Fill and Label, which return
 * their components so that the caller can change them later. Nothing is kept here but the shared
 * colours and the top-left corner.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The HUD's framed boxes, bar fills and labels, in one amber-on-dark look; positions are reference pixels.</summary>
public static class HudBoxes
{
    public static readonly ColorRgba Amber = new(1f, 0.72f, 0.25f);
    public static readonly ColorRgba Frame = new(1f, 0.78f, 0.4f, 0.55f);
    private static readonly ColorRgba Backing = new(0.035f, 0.04f, 0.05f, 0.78f);
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>
    /// Without a pivot, the position sets the box's top-left corner. Anchored at (1, 1) and moved
    /// by (-24, -24), a box 232 wide would then run 208 past the right edge; a pivot of (1, 1)
    /// keeps it inside.
    /// </summary>
    public static Transform Box(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var box = scene.CreateObject(name, parent);
        box.AddComponent<UiRect>().Place(anchor, anchor, pivot ?? TopLeft, size, position);
        var panel = box.AddComponent<Panel>();
        panel.Color = Backing;
        panel.BorderColor = Frame;
        return box.Transform;
    }

    public static Image Fill(Scene scene, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color)
    {
        var image = scene.CreateObject("fill", parent).AddComponent<Image>();
        image.Color = color;
        // The top-left pivot holds the left edge still when the width changes.
        image.Rect.Place(anchor, anchor, TopLeft, size, position);
        return image;
    }

    /// <summary>
    /// Anchored to the parent's top-left corner, so a label inside its box has a negative y.
    /// </summary>
    public static Text Label(Scene scene, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, ColorRgba color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = scene.CreateObject("text", parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Rect.Place(TopLeft, TopLeft, TopLeft, size, position);
        return text;
    }
}
