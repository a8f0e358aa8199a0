#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;

#include "bloom.glsl"

vec3 tap(float x, float y)
{
    return decodeBloom(texture(texture0, fragTexCoord + texel * vec2(x, y)).rgb);
}

void main()
{
    // Both directions in one pass: a bilinear fetch 1.2 texels out takes 0.8 of the next texel
    // and 0.2 of the one after, so three fetches a side weighted 5-6-5 give the 1-4-6-4-1
    // binomial over five texels, and nine fetches give it in both directions.
    const float side = 0.3125;
    const float middle = 0.375;
    vec3 c = (tap(-1.2, -1.2) + tap(1.2, -1.2) + tap(-1.2, 1.2) + tap(1.2, 1.2)) * (side * side)
           + (tap(0.0, -1.2) + tap(0.0, 1.2) + tap(-1.2, 0.0) + tap(1.2, 0.0)) * (side * middle)
           + tap(0.0, 0.0) * (middle * middle);
    finalColor = vec4(encodeBloom(c), 1.0);
}
