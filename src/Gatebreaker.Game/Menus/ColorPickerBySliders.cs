using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Menus;

/// <summary>A colour made of three sliders' values, opaque; a menu utility nothing in the game reads.</summary>
public sealed class ColorPickerBySliders : Component
{
    public Slider redSlider = null!;
    public Slider greenSlider = null!;
    public Slider blueSlider = null!;

    public ColorRgba color;

    protected override void OnFrame() => color = new ColorRgba(redSlider.Value, greenSlider.Value, blueSlider.Value, 1);
}
