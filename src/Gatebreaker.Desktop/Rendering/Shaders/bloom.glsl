// The glow travels in 8-bit targets as the square root of its share of the brightest glow kept,
// which leaves faint glow as many steps as bright glow.
const float bloomRange = 8.0;

vec3 encodeBloom(vec3 light)
{
    return sqrt(clamp(light / bloomRange, 0.0, 1.0));
}

vec3 decodeBloom(vec3 stored)
{
    return stored * stored * bloomRange;
}
