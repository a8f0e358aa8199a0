namespace Gatebreaker.Engine.Rendering;

public enum LightKind
{
    /// <summary>A sun: parallel rays along the object's forward, everywhere at once.</summary>
    Directional,

    /// <summary>A bulb: light from the object's position, fading to nothing at its range.</summary>
    Point,
}
