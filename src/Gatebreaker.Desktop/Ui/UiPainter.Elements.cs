/*
 * Draws the single elements of a rectangle: panels, images, texts, dropdowns and sliders. DrawRect
 * calls these methods after building the Placement, which turns the element's y-up space into
 * y-down window pixels. Panels and images follow the rectangle's turn, while texts, dropdowns and
 * sliders are drawn upright. An open dropdown only queues itself in _openLists, and DrawOptionList
 * paints the list after the canvases. Text layouts are cached on the elements themselves, textures
 * through _textures.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;
using Raylib_cs;
using static Gatebreaker.Desktop.Ui.ColorConversion;
using Image = Gatebreaker.Engine.UI.Image;

namespace Gatebreaker.Desktop.Ui;

/// <summary>How each kind of element is drawn.</summary>
public sealed partial class UiPainter
{
    private const float Padding = 10;

    private static void DrawPanel(Panel panel, in Placement placement)
    {
        var destination = placement.Destination(placement.Local, out var origin);
        Raylib.DrawRectanglePro(destination, origin, placement.Rotation, ToColor(panel.Color));
        // The outline call takes no rotation, so a turned panel is drawn without its border.
        if (panel.BorderWidth > 0 && placement.Rotation == 0)
            Raylib.DrawRectangleLinesEx(placement.Unrotated(placement.Local), panel.BorderWidth * placement.Scale, ToColor(panel.BorderColor));
    }

    private void DrawImage(Image image, in Placement placement, ColorRgba tint)
    {
        var color = ToColor(Multiply(image.Color, tint));
        var full = placement.Local;
        // The part of the rectangle the image's fill covers. An empty part returns before the
        // texture is looked up, so nothing is uploaded for it.
        var part = image.FilledRect(full);
        if (part.Width <= 0 || part.Height <= 0)
            return;
        var destination = placement.Destination(part, out var origin);
        // Without a texture the image is a plain coloured rectangle that still follows fill and
        // turn.
        if (image.Texture == null)
        {
            Raylib.DrawRectanglePro(destination, origin, placement.Rotation, color);
            return;
        }

        var texture = _textures.Get(image.Texture, out bool bottomUp);
        if (image.Kind == ImageKind.Sliced)
        {
            // One border width serves all four sides: corners keep their size while edges and
            // middle stretch. The source is the whole texture, so a partial fill squeezes the
            // picture rather than cropping it.
            int b = image.SliceBorder;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, texture.Width, texture.Height),
                Left = b,
                Top = b,
                Right = b,
                Bottom = b,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, destination, origin, placement.Rotation, color);
            return;
        }

        // The fill's share of the texture; texture rows run top down, UI y runs up.
        float u0 = (part.X - full.X) / full.Width, u1 = (part.X + part.Width - full.X) / full.Width;
        // Measured from the bottom: a part covering the lowest quarter has v0 = 0 and v1 = 0.25.
        float v0 = (part.Y - full.Y) / full.Height, v1 = (part.Y + part.Height - full.Y) / full.Height;
        // With that quarter and a texture 64 rows high, a top-down texture is read from row (1 -
        // 0.25) * 64 = 48 for 16 rows. A bottom-up one is read from row 0, and the negative height
        // makes the library flip it.
        var source = bottomUp
            ? new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, -(v1 - v0) * texture.Height)
            : new Rectangle(u0 * texture.Width, (1 - v1) * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        Raylib.DrawTexturePro(texture, source, destination, origin, placement.Rotation, color);
    }

    private void DrawText(Text text, UiRect rect)
    {
        if (text.Value.Length == 0)
            return;
        var box = rect.ScreenRect;
        float scale = rect.Transform.LossyScale.Y;
        // At least one pixel, however small the scale makes the text.
        float size = MathF.Max(1, text.FontSize * scale);
        var layout = LayoutOf(text, text.Value, size, box.Width, text.Wrap);
        float lineHeight = TextLayout.LineHeight(size);
        float blockHeight = layout.Count * lineHeight;
        // Flips the y-up box to its top edge on screen: on a 720 pixel high window, a box at y 100
        // with height 40 starts at 580.
        float top = _screenHeight - box.Y - box.Height;
        // The alignment's number is read as a cell of a 3 by 3 grid, row by row from the top left:
        // 5 gives column 2 and row 1, so right and middle. Reordering the enum would break this.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float y = row switch
        {
            0 => top,
            1 => top + (box.Height - blockHeight) * 0.5f,
            _ => top + box.Height - blockHeight,
        };
        float effect = text.EffectDistance * scale;
        var color = ToColor(text.Color);
        // The effect's alpha is scaled by the text's, so both fade together.
        var effectColor = ToColor(text.EffectColor.WithAlpha(text.EffectColor.A * text.Color.A));
        for (int i = 0; i < layout.Count; i++)
        {
            // Each line is aligned by its own width, not by that of the widest line.
            float width = layout.Width(i);
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            DrawLine(layout.Line(i), new Vector2(x, y + i * lineHeight), size, color, text.Effect, effect, effectColor);
        }
    }

    /// <summary>
    /// Effect copies are drawn before the text itself so that they lie beneath it.
    /// </summary>
    private void DrawLine(string line, Vector2 at, float size, Color color, TextEffect effect, float distance, Color effectColor)
    {
        float spacing = TextLayout.Spacing(size);
        if (effect == TextEffect.Shadow)
        {
            // The single-value vector shifts x and y alike, which puts the shadow to the lower
            // right for a positive distance.
            Raylib.DrawTextEx(_font, line, at + new Vector2(distance), size, spacing, effectColor);
        }
        else if (effect == TextEffect.Outline)
        {
            // Steps of 2 visit just -1 and 1, giving four diagonal copies.
            for (int dx = -1; dx <= 1; dx += 2)
            {
                for (int dy = -1; dy <= 1; dy += 2)
                    Raylib.DrawTextEx(_font, line, at + new Vector2(dx * distance, dy * distance), size, spacing, effectColor);
            }
        }

        Raylib.DrawTextEx(_font, line, at, size, spacing, color);
    }

    private void DrawDropdown(Dropdown dropdown, in Placement placement, bool hasImage, ColorRgba tint)
    {
        var box = placement.Unrotated(placement.Local);
        // An image on the same rectangle has already been drawn as the background, and this fill
        // would cover it.
        if (!hasImage)
            Raylib.DrawRectangleRec(box, ToColor(Multiply(dropdown.ListColor, tint)));
        float size = dropdown.FontSize * placement.Scale;
        float pad = Padding * placement.Scale;
        var textColor = ToColor(dropdown.TextColor);
        Raylib.DrawTextEx(_font, dropdown.Caption, new Vector2(box.X + pad, box.Y + (box.Height - size) * 0.5f), size, TextLayout.Spacing(size), textColor);
        // Half the arrow's width. At size 20 it is 7, so a closed dropdown's tip lies 4.2 below
        // the centre line and its base 2.8 above; an open one is mirrored.
        float arrow = size * 0.35f, cx = box.X + box.Width - pad - arrow, cy = box.Y + box.Height * 0.5f;
        var tip = dropdown.IsOpen ? new Vector2(cx, cy - arrow * 0.6f) : new Vector2(cx, cy + arrow * 0.6f);
        var left = new Vector2(cx - arrow, dropdown.IsOpen ? cy + arrow * 0.4f : cy - arrow * 0.4f);
        var right = new Vector2(cx + arrow, left.Y);
        // Triangles are drawn counter-clockwise on the y-down screen.
        if (dropdown.IsOpen)
            Raylib.DrawTriangle(tip, left, right, textColor);
        else
            Raylib.DrawTriangle(tip, right, left, textColor);
        // Queued rather than drawn here, or elements painted later would cover the list.
        if (dropdown.IsOpen)
            _openLists.Add(dropdown);
    }

    private void DrawOptionList(Dropdown dropdown)
    {
        int hovered = dropdown.HoveredOption;
        float scale = dropdown.Transform.LossyScale.Y;
        float size = dropdown.FontSize * scale;
        float pad = Padding * scale;
        var textColor = ToColor(dropdown.TextColor);
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            // Option rectangles come in y-up screen space, so each is flipped before drawing.
            var row = dropdown.OptionScreenRect(i);
            var box = new Rectangle(row.X, _screenHeight - row.Y - row.Height, row.Width, row.Height);
            Raylib.DrawRectangleRec(box, ToColor(i == hovered ? dropdown.ItemHighlightColor : dropdown.ListColor));
            Raylib.DrawTextEx(_font, dropdown.Options[i], new Vector2(box.X + pad, box.Y + (box.Height - size) * 0.5f), size, TextLayout.Spacing(size), textColor);
        }
    }

    private static void DrawSlider(Slider slider, in Placement placement, ColorRgba tint)
    {
        var box = placement.Unrotated(placement.Local);
        float t = slider.NormalizedValue;
        // The track takes 35 percent of the box's short side and is centred on it; the handle uses
        // the full side.
        float thickness = (slider.Vertical ? box.Width : box.Height) * 0.35f;
        Rectangle track, fill;
        Vector2 handle;
        if (slider.Vertical)
        {
            float x = box.X + (box.Width - thickness) * 0.5f;
            track = new Rectangle(x, box.Y, thickness, box.Height);
            // Vertical sliders fill from the bottom, so the top edge moves: at t = 0.25 in a box
            // 200 high, the fill starts 150 down and is 50 tall.
            fill = new Rectangle(x, box.Y + box.Height * (1 - t), thickness, box.Height * t);
            handle = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * (1 - t));
        }
        else
        {
            float y = box.Y + (box.Height - thickness) * 0.5f;
            track = new Rectangle(box.X, y, box.Width, thickness);
            fill = new Rectangle(box.X, y, box.Width * t, thickness);
            handle = new Vector2(box.X + box.Width * t, box.Y + box.Height * 0.5f);
        }

        Raylib.DrawRectangleRec(track, ToColor(Multiply(slider.TrackColor, tint)));
        Raylib.DrawRectangleRec(fill, ToColor(Multiply(slider.FillColor, tint)));
        // The handle's centre travels the whole box, so at either end half of the circle sticks
        // out.
        Raylib.DrawCircleV(handle, (slider.Vertical ? box.Width : box.Height) * 0.5f, ToColor(Multiply(slider.HandleColor, tint)));
    }

    private TextLayout LayoutOf(UiElement element, string value, float size, float width, bool wrap)
    {
        // A layout owned by another element is replaced, since two elements sharing one would keep
        // overwriting each other's lines.
        if (element.DrawCache is not TextLayout layout || layout.Owner != element)
            element.DrawCache = layout = new TextLayout(element);
        layout.Update(_font, value, size, width, wrap);
        return layout;
    }
}
