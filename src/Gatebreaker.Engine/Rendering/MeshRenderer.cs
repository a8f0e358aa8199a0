using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>Draws one primitive shape with a material; models are composed of several on child objects.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _instance;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The material shared with other renderers.</summary>
    public Material SharedMaterial { get; set; } = new(ColorRgba.White);

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get => _instance ??= new Material(SharedMaterial);
        set => _instance = value;
    }

    /// <summary>What is drawn: the own copy if one was made, else the shared material.</summary>
    public Material DrawnMaterial => _instance ?? SharedMaterial;

    public bool CastShadows { get; set; } = true;
}
