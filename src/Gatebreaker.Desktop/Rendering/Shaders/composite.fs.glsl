#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D bloomTexture;
uniform float bloomStrength;
uniform float vignette;
out vec4 finalColor;

#include "bloom.glsl"

void main()
{
    // The picture is already tone mapped; the glow goes on as a screen blend in linear light,
    // which brightens dark surroundings most and never runs past white. A gamma of 2 is near
    // enough for a glow and costs a square and a square root.
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec3 glow = 1.0 - exp(-decodeBloom(texture(bloomTexture, fragTexCoord).rgb) * bloomStrength);
    vec3 light = c * c;
    light += glow * (1.0 - light);
    vec2 q = fragTexCoord - 0.5;
    light *= 1.0 - vignette * smoothstep(0.2, 0.85, length(q * vec2(1.0, 0.8)));
    finalColor = vec4(sqrt(light), 1.0);
}
