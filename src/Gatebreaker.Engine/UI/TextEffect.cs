namespace Gatebreaker.Engine.UI;

/// <summary>A dark edge that keeps text readable over a busy 3D picture.</summary>
public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
