#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float threshold;
out vec4 finalColor;

void main()
{
    // Four taps over the source's 4x4 footprint, so small bright things do not flicker.
    vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
    c *= 0.25;
    float brightness = max(c.r, max(c.g, c.b));
    float keep = max(brightness - threshold, 0.0) / max(brightness, 1e-4);
    finalColor = vec4(c * keep, 1.0);
}
