using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>One recorded drawing step; rectangles in screen pixels from the upper left, y down.</summary>
public readonly record struct ImmediateUiCommand(
    ImmediateUiCommandKind Kind,
    Rect2 Rect,
    ColorRgba Color,
    UiTexture? Texture,
    string? Text,
    float FontSize);
