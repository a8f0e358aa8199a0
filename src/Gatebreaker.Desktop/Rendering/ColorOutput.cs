namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// How the shaders turn light into the picture's colours (their <c>outputMode</c>, in
/// output.glsl): clamped with the display's gamma, or first tone mapped along the high graphics
/// level's film-like curve.
/// </summary>
internal enum ColorOutput
{
    Plain = 0,
    ToneMapped = 1,
}
