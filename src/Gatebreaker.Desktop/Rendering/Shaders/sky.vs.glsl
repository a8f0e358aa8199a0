#version 330
// A grid over the view, x and y from -1 to 1; the sky's colour is worked out at its corners and
// blended across, which the sky's broad gradients allow, so a pixel of sky costs next to nothing.
in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 quadCentre;
uniform vec3 quadRight;
uniform vec3 quadUp;
uniform vec3 camForward;
uniform vec3 camRight;
uniform vec3 camUp;
uniform float halfHeight;
uniform float aspect;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform vec3 fogColor;
uniform vec3 towardSun;
uniform vec3 sunColor;
uniform int sunDisc;

out vec3 viewRay;
out vec3 skyLight;
out vec3 skyDisplay;

#include "output.glsl"

void main()
{
    vec2 uv = vertexPosition.xy;
    vec3 d = normalize(camForward + uv.x * halfHeight * aspect * camRight + uv.y * halfHeight * camUp);
    float h = d.y;
    vec3 color = h >= 0.0
        ? mix(skyHorizon, skyTop, 1.0 - exp(-h * 7.0))
        : mix(skyHorizon, skyGround, 1.0 - exp(h * 12.0));
    // The haze at the horizon matches the fog, so distant ground melts into the sky.
    color = mix(color, fogColor, exp(-abs(h) * 18.0) * 0.8);
    if (sunDisc == 1)
    {
        float s = max(dot(d, towardSun), 0.0);
        color += sunColor * (pow(s, 24.0) * 0.18 + pow(s, 4.0) * 0.06);
    }
    viewRay = d;
    skyLight = color;
    skyDisplay = toDisplay(color);
    gl_Position = mvp * vec4(quadCentre + uv.x * quadRight + uv.y * quadUp, 1.0);
}
