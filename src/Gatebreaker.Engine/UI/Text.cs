using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>A text in its rectangle: size in reference pixels, aligned, wrapped at the rectangle's width.</summary>
public sealed class Text : UiElement
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 24;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; off, lines break only at new-line characters.</summary>
    public bool Wrap { get; set; } = true;

    public TextEffect Effect { get; set; } = TextEffect.Shadow;

    public ColorRgba EffectColor { get; set; } = new(0, 0, 0, 0.75f);

    /// <summary>How far the shadow or outline reaches, in reference pixels.</summary>
    public float EffectDistance { get; set; } = 1.5f;

    /// <summary>Texts are see-through for presses unless asked otherwise.</summary>
    public bool StopsPointer { get; set; }

    public override bool BlocksPointer => StopsPointer;
}
