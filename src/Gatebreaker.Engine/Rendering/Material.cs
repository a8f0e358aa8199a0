namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// Named colour properties for drawing: "_Color" is the base colour, "_EmissionColor" the glow.
/// Renderers share a material until one asks for its own instance.
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, ColorRgba> _colors = [];

    public Material(ColorRgba baseColor) => _colors[BaseColorProperty] = baseColor;

    public Material(Material other)
    {
        foreach (var (name, color) in other._colors)
            _colors[name] = color;
        Name = other.Name;
    }

    public string Name { get; set; } = "";

    public ColorRgba Color
    {
        get => GetColor(BaseColorProperty);
        set => SetColor(BaseColorProperty, value);
    }

    public ColorRgba Emission
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name);

    public ColorRgba GetColor(string name) => _colors.GetValueOrDefault(name, ColorRgba.Black);

    public void SetColor(string name, ColorRgba color) => _colors[name] = color;
}
