using System.Numerics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// The immediate-mode drawing pass: components record what to draw this frame and the window
/// draws it after the scene; headless, the record is simply dropped at the next frame. Screen
/// pixels from the upper left with y down, as a drawing pass counts them. The buffer is reused, so
/// recording allocates nothing once it has grown to the frame's size.
/// </summary>
public sealed class ImmediateUi
{
    private ImmediateUiCommand[] _commands = new ImmediateUiCommand[32];
    private int _count;

    /// <summary>The current drawing colour, applied to the textures drawn after it is set; white at each frame's start.</summary>
    public ColorRgba Color { get; set; } = ColorRgba.White;

    public ReadOnlySpan<ImmediateUiCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>Draws the texture into the rectangle, tinted by <see cref="Color"/>; a plain rectangle of that colour without one.</summary>
    public void DrawTexture(Rect2 rect, UiTexture? texture) => Add(new(ImmediateUiCommandKind.Texture, rect, Color, texture, null, 0));

    public void DrawRect(Rect2 rect, ColorRgba color) => Add(new(ImmediateUiCommandKind.Texture, rect, color, null, null, 0));

    /// <summary>Draws one line of text with its upper left at <paramref name="position"/>.</summary>
    public void DrawText(string text, Vector2 position, float fontSize, ColorRgba color) =>
        Add(new(ImmediateUiCommandKind.Text, new Rect2(position.X, position.Y, 0, fontSize), color, null, text, fontSize));

    internal void BeginFrame()
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
        Color = ColorRgba.White;
    }

    private void Add(in ImmediateUiCommand command)
    {
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
    }
}
