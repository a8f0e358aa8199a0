// How a shader's colour reaches the picture. Mode 0 clamps it and applies the display's gamma.
// Mode 1, the high graphics level, first rolls bright light off along a film-like curve (a touch
// more exposure, a touch more saturation), so the picture needs no full-size light buffer and no
// full-size tone mapping pass after it.
uniform int outputMode;

vec3 filmic(vec3 x)
{
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

// PERF: the display's gamma, x to the 1/2.2, within 3 of 255 steps, for a fraction of what
// pow() costs on a software renderer.
vec3 gammaEncode(vec3 x)
{
    return 1.138 * sqrt(x) - 0.138 * x;
}

vec3 toDisplay(vec3 c)
{
    if (outputMode == 1)
    {
        c = filmic(max(c, 0.0) * 1.05);
        float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
        c = mix(vec3(luma), c, 1.12);
    }
    return gammaEncode(clamp(c, 0.0, 1.0));
}
