#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 direction;
out vec4 finalColor;

#include "bloom.glsl"

vec3 tap(vec2 offset)
{
    return decodeBloom(texture(texture0, fragTexCoord + offset).rgb);
}

void main()
{
    // Nine-tap Gaussian in five bilinear fetches.
    vec3 c = tap(vec2(0.0)) * 0.2270270270;
    c += (tap(direction * 1.3846153846) + tap(-direction * 1.3846153846)) * 0.3162162162;
    c += (tap(direction * 3.2307692308) + tap(-direction * 3.2307692308)) * 0.0702702703;
    finalColor = vec4(encodeBloom(c), 1.0);
}
