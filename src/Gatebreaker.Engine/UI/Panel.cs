using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>A backdrop for a group of elements (a menu, a dialog): a fill, an optional border, and it stops presses.</summary>
public sealed class Panel : UiElement
{
    public ColorRgba Color { get; set; } = new(0.08f, 0.09f, 0.11f, 0.85f);

    public ColorRgba BorderColor { get; set; } = new(1, 1, 1, 0.25f);

    /// <summary>In reference pixels; 0 draws no border.</summary>
    public float BorderWidth { get; set; } = 1;

    /// <summary>Whether a press on the panel stops there; off for displays the game should see through.</summary>
    public bool StopsPointer { get; set; } = true;

    public override bool BlocksPointer => StopsPointer;
}
