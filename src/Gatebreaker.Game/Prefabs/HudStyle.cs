using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The HUD's one look: dark see-through panels with a thin amber frame, amber captions and white
/// text in a few sizes, placed in reference pixels of a 1280 × 720 canvas that scales with the
/// window. Where each piece stands is <see cref="HudLayout"/>'s business.
/// </summary>
public static class HudStyle
{
    public static readonly ColorRgba Amber = new(1f, 0.72f, 0.25f);
    public static readonly ColorRgba Frame = new(1f, 0.78f, 0.4f, 0.55f);
    public static readonly ColorRgba Backing = new(0.035f, 0.04f, 0.05f, 0.78f);
    /// <summary>A dialog or menu's box, denser than the HUD's: it holds the eye while the game waits.</summary>
    public static readonly ColorRgba DialogBacking = new(0.035f, 0.04f, 0.05f, 0.9f);

    /// <summary>A button that leaves things as they are: no thanks, close.</summary>
    public static readonly ColorRgba Neutral = new(0.25f, 0.27f, 0.3f, 0.95f);

    public static readonly ColorRgba Muted = new(0.78f, 0.8f, 0.84f);

    /// <summary>The empty part of a bar.</summary>
    public static readonly ColorRgba Track = new(1, 1, 1, 0.15f);

    /// <summary>A button that helps the player: use, add health, yes.</summary>
    public static readonly ColorRgba Go = new(0.15f, 0.45f, 0.22f, 0.95f);

    /// <summary>A button that sets something off.</summary>
    public static readonly ColorRgba Danger = new(0.62f, 0.14f, 0.06f);

    /// <summary>What marks an enemy: his bar's fill, his arrow.</summary>
    public static readonly ColorRgba Enemy = new(0.9f, 0.2f, 0.12f, 1);

    public const float TitleSize = 34;
    public const float NumberSize = 38;
    public const float MessageSize = 24;
    public const float BodySize = 20;
    public const float CaptionSize = 16;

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
    public static Panel Box(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Box(scene, parent, name, new HudSlot(anchor, pivot ?? anchor, position, size));

    public static Panel Box(Scene scene, Transform parent, string name, HudSlot slot)
    {
        var box = scene.CreateObject(name, parent);
        slot.Apply(box.AddComponent<UiRect>());
        var panel = box.AddComponent<Panel>();
        panel.Color = Backing;
        panel.BorderColor = Frame;
        panel.StopsPointer = false;
        return panel;
    }

    /// <summary>A plain coloured rectangle in a panel, placed from the panel's top left corner.</summary>
    public static Image Fill(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, ColorRgba colour)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        image.StopsPointer = false;
        image.Rect.Place(TopLeft, TopLeft, TopLeft, size, position);
        return image;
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

    /// <summary>A text filling its parent, such as a button's label.</summary>
    public static Text Label(Scene scene, Transform parent, string name, string value, float fontSize)
    {
        var text = scene.CreateObject(name, parent).AddComponent<Text>();
        text.Rect.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Wrap = false;
        return text;
    }
}
