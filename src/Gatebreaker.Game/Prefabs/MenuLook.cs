using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The menus' look, the same as the showcase's panels: dark backing, amber frame and accents, a
/// column of wide buttons that light up when chosen. Sizes are reference pixels of a 1280 × 720 canvas.
/// </summary>
internal static class MenuLook
{
    public static readonly ColorRgba Amber = HudStyle.Amber;
    public static readonly ColorRgba Frame = HudStyle.Frame;
    public static readonly ColorRgba Backing = HudStyle.DialogBacking;
    public static readonly ColorRgba ButtonFill = new(0.12f, 0.13f, 0.16f, 0.95f);

    public const float ButtonWidth = 300;
    public const float ButtonHeight = 48;
    public const float ButtonGap = 12;

    /// <summary>A canvas of its own, drawn above the scene's others by its sort order.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A framed panel centred at an offset from the middle of its parent.</summary>
    public static SceneObject Panel(Scene scene, Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        var box = scene.CreateObject(name, parent);
        box.AddComponent<UiRect>().Place(new(0.5f), new(0.5f), new(0.5f), size, offset);
        var panel = box.AddComponent<Panel>();
        panel.Color = Backing;
        panel.BorderColor = Frame;
        return box;
    }

    /// <summary>A dark full-screen layer that keeps presses from reaching what lies beneath.</summary>
    public static SceneObject Shade(Scene scene, Transform parent, float alpha)
    {
        var shade = scene.CreateObject("Shade", parent);
        shade.AddComponent<UiRect>().Stretch();
        var panel = shade.AddComponent<Panel>();
        panel.Color = new ColorRgba(0.01f, 0.012f, 0.015f, alpha);
        panel.BorderWidth = 0;
        return shade;
    }

    /// <summary>A line of text, <paramref name="top"/> reference pixels below the top of its parent.</summary>
    public static Text Label(Scene scene, Transform parent, string value, float top, float height, float fontSize, ColorRgba color)
    {
        var text = scene.CreateObject("Label", parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Wrap = false;
        text.Rect.Place(new(0, 1), new(1, 1), new(0.5f, 1), new(0, height), new(0, -top));
        return text;
    }

    /// <summary>The keys that work the menus, in a line <paramref name="bottom"/> reference pixels above the bottom of the screen.</summary>
    public static void KeyHint(Scene scene, Transform root, string value, float bottom = 24)
    {
        var text = scene.CreateObject("Key hint", root).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 17;
        text.Color = Amber;
        text.Wrap = false;
        text.Rect.Place(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(900, 30), new(0, bottom));
    }

    /// <summary>The keys that work a panel, along its bottom edge: over a level the screen's bottom holds the HUD.</summary>
    public static void PanelHint(Scene scene, Transform panel, string value)
    {
        var text = scene.CreateObject("Key hint", panel).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 15;
        text.Color = Amber;
        text.Wrap = false;
        text.Rect.Place(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 24), new(0, 6));
    }

    /// <summary>An amber rule across the panel, under its title.</summary>
    public static void Rule(Scene scene, Transform parent, float top, float width)
    {
        var rule = scene.CreateObject("Rule", parent).AddComponent<Image>();
        rule.Color = Frame;
        rule.StopsPointer = false;
        rule.Rect.Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(width, 2), new(0, -top));
    }

    /// <summary>A wide button whose top edge is <paramref name="top"/> below its parent's, bound to an operation by name.</summary>
    public static Button Button(Scene scene, Transform parent, string caption, float top, Component target, string operation, object? argument = null, float width = ButtonWidth)
    {
        var fill = scene.CreateObject(caption, parent).AddComponent<Image>();
        fill.Color = ButtonFill;
        fill.Rect.Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(width, ButtonHeight), new(0, -top));
        var button = fill.SceneObject.AddComponent<Button>();
        button.HighlightedColor = new(4.6f, 3.3f, 1.3f);
        button.PressedColor = new(3f, 2.2f, 0.9f);
        button.OnClick.Add(target, operation, argument);
        var text = scene.CreateObject("Caption", fill.Transform).AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 22;
        text.Wrap = false;
        text.Rect.Stretch();
        return button;
    }

    /// <summary>Where the next button of a column goes, from the first one's top.</summary>
    public static float Row(float firstTop, int index) => firstTop + index * (ButtonHeight + ButtonGap);

    /// <summary>Lets the keys and the pad work the panel's buttons, in this order.</summary>
    public static MenuNavigation Navigation(SceneObject panel, params Button[] buttons)
    {
        var navigation = panel.AddComponent<MenuNavigation>();
        navigation.buttons = buttons;
        return navigation;
    }
}
