#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float threshold;
out vec4 finalColor;

#include "bloom.glsl"

// Back from the picture's colour to the light that made it, undoing the gamma and the curve of
// output.glsl (its saturation aside): what the curve pressed toward white opens up again, so the
// sun and the flames glow much more than a white wall does.
vec3 toLight(vec3 display)
{
    vec3 f = min(pow(display, vec3(2.2)), vec3(0.999));
    vec3 a = 2.51 - 2.43 * f;
    vec3 b = 0.03 - 0.59 * f;
    return (sqrt(b * b + 0.56 * f * a) - b) / (2.0 * a) / 1.05;
}

void main()
{
    // Four taps over the source's 4x4 footprint, so small bright things do not flicker.
    vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
    vec3 light = toLight(c * 0.25);
    float brightness = max(light.r, max(light.g, light.b));
    float keep = max(brightness - threshold, 0.0) / max(brightness, 1e-4);
    finalColor = vec4(encodeBloom(light * keep), 1.0);
}
