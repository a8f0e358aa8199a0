#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform float intensity;
uniform float hardness;

out vec4 finalColor;

#include "output.glsl"

void main()
{
    // A soft disc for particles; lines pass u = 0.5 and get a band with edges as hard as asked.
    vec2 q = fragTexCoord * 2.0 - 1.0;
    float d = dot(q, q);
    float a = 1.0 - smoothstep(hardness, 1.0, d);
    vec3 color = fragColor.rgb * intensity;
    color = toDisplay(color);
    finalColor = vec4(color, fragColor.a * a);
}
