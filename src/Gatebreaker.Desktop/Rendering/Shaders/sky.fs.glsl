#version 330
in vec3 viewRay;
in vec3 skyLight;
in vec3 skyDisplay;

uniform vec3 towardSun;
uniform vec3 sunColor;
uniform int sunDisc;

out vec4 finalColor;

#include "output.glsl"

void main()
{
    // Only the sun's small, sharp disc needs working out per pixel.
    float s = sunDisc == 1 ? dot(normalize(viewRay), towardSun) : 0.0;
    finalColor = vec4(s > 0.992 ? toDisplay(skyLight + sunColor * pow(s, 1200.0) * 12.0) : skyDisplay, 1.0);
}
