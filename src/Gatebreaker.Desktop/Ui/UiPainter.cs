/*
 * Paints one frame of UI from a scene and a list of immediate commands. Draw lays out each enabled
 * canvas, walks its transforms depth first through DrawChildren, and hands each UiRect to
 * DrawRect, which picks the drawing method for every enabled element. Dropdowns met on the way
 * collect in _openLists and are painted once all canvases are done, followed by the immediate
 * commands. The screen height is stored at the start of Draw because the conversions from y-up to
 * y-down depend on it.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Raylib_cs;
using static Gatebreaker.Desktop.Ui.ColorConversion;
using Image = Gatebreaker.Engine.UI.Image;
using Transform = Gatebreaker.Engine.Scenes.Transform;

namespace Gatebreaker.Desktop.Ui;

/// <summary>
/// Draws the UI after the 3D pass: every enabled canvas (lowest sort order first) in hierarchy
/// order, open dropdown lists above everything, then the immediate-mode commands. Lays the
/// canvases out for the window first, so hit tests in the next frame match what was drawn.
/// Allocates nothing per frame once texts are measured and textures uploaded.
/// </summary>
public sealed partial class UiPainter : IDisposable
{
    private readonly Font _font;
    /// <summary>
    /// True when this painter loaded the font itself; a font passed in by the caller stays the
    /// caller's to unload.
    /// </summary>
    private readonly bool _ownsFont;
    private readonly TextureCache _textures = new();
    /// <summary>
    /// Filled while the canvases are drawn and emptied at the start of the next Draw; a field so
    /// that the list's storage is reused between frames.
    /// </summary>
    private readonly List<Dropdown> _openLists = [];
    private int _screenHeight;

    /// <summary>Draws with the game's bundled font, loaded here (after the window is open).</summary>
    public UiPainter()
        : this(GameFont.Load(), ownsFont: true)
    {
    }

    /// <summary>Draws with a font the caller loaded and unloads.</summary>
    public UiPainter(Font font)
        : this(font, ownsFont: false)
    {
    }

    private UiPainter(Font font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
    }

    public void Draw(Scene scene, ImmediateUi ui, int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        _openLists.Clear();
        // Walked from the end, so the layer at index 0 is painted last and lies on top. Layers
        // that are not canvases are skipped.
        var layers = scene.Controls.Pointer.Layers;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] is not Canvas canvas || !canvas.IsActiveAndEnabled)
                continue;
            // Must precede the walk, which reads the positions and sizes that layout sets.
            canvas.Layout(screenWidth, screenHeight);
            DrawChildren(canvas.Transform);
        }

        // Runs after the last canvas, so a list opened on a low canvas still covers the higher
        // ones.
        for (int i = 0; i < _openLists.Count; i++)
            DrawOptionList(_openLists[i]);
        DrawImmediate(ui);
    }

    public void Dispose()
    {
        // Textures and fonts live on the graphics device, so dispose the painter while the window
        // is still open.
        _textures.Dispose();
        // GameFont.Load may have fallen back to the library's built-in font, which the library
        // owns and releases itself. The texture id tells the two apart.
        if (_ownsFont && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(_font);
    }

    private void DrawChildren(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // An inactive object hides its whole subtree, since the recursion below is skipped as
            // well.
            if (!child.SceneObject.ActiveInHierarchy)
                continue;
            var rect = child.SceneObject.GetComponent<UiRect>();
            // A parent is drawn before its children and so lies beneath them. Objects without a
            // UiRect draw nothing, but their children are still visited.
            if (rect != null)
                DrawRect(rect);
            DrawChildren(child);
        }
    }

    private void DrawRect(UiRect rect)
    {
        var elements = rect.Elements;
        // Found before anything is drawn, because its tint applies to images that may come earlier
        // in the element list. With several enabled ones the last wins.
        Selectable? selectable = null;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Selectable s && s.IsActiveAndEnabled)
                selectable = s;
        }

        // Multiplying by white changes nothing, so elements without a selectable keep their own
        // colours.
        var tint = selectable?.Tint ?? ColorRgba.White;
        var placement = new Placement(rect, _screenHeight);
        bool hasImage = false;
        // First pass: panels and images, in element order, form the background.
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (!element.IsActiveAndEnabled)
                continue;
            if (element is Panel panel)
                DrawPanel(panel, placement);
            else if (element is Image image)
            {
                DrawImage(image, placement, tint);
                // Tells a dropdown on this rectangle to leave out its own background.
                hasImage = true;
            }
        }

        // Second pass: texts and controls go on top of the background, wherever they stand in the
        // element list.
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (!element.IsActiveAndEnabled)
                continue;
            switch (element)
            {
                case Text text:
                    DrawText(text, rect);
                    break;
                case Dropdown dropdown:
                    DrawDropdown(dropdown, placement, hasImage, tint);
                    break;
                case Slider slider:
                    DrawSlider(slider, placement, tint);
                    break;
            }
        }
    }

    private void DrawImmediate(ImmediateUi ui)
    {
        // Iterates by reference to avoid copying each command.
        foreach (ref readonly var command in ui.Commands)
        {
            var r = command.Rect;
            var color = ToColor(command.Color);
            if (command.Kind == ImmediateUiCommandKind.Text && command.Text != null)
            {
                // Text uses just the rectangle's corner. Unlike canvas elements, immediate
                // commands are already in y-down window pixels, so nothing is flipped here.
                Raylib.DrawTextEx(_font, command.Text, new Vector2(r.X, r.Y), command.FontSize, TextLayout.Spacing(command.FontSize), color);
            }
            else if (command.Texture != null)
            {
                var texture = _textures.Get(command.Texture, out bool bottomUp);
                // The full texture is stretched over the rectangle; a negative source height turns
                // a bottom-up render target the right way up.
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, bottomUp ? -texture.Height : texture.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, color);
            }
            else
            {
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            }
        }
    }
}
