#version 330
in vec2 fragTexCoord;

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
uniform int directOutput;

out vec4 finalColor;

void main()
{
    vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * 2.0 - 1.0;
    vec3 d = normalize(camForward + uv.x * halfHeight * aspect * camRight + uv.y * halfHeight * camUp);
    float h = d.y;
    vec3 color = h >= 0.0
        ? mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.45))
        : mix(skyHorizon, skyGround, pow(clamp(-h * 4.0, 0.0, 1.0), 0.6));
    // The haze at the horizon matches the fog, so distant ground melts into the sky.
    color = mix(color, fogColor, exp(-abs(h) * 18.0) * 0.8);
    if (sunDisc == 1)
    {
        float s = max(dot(d, towardSun), 0.0);
        color += sunColor * (pow(s, 1200.0) * 12.0 + pow(s, 24.0) * 0.18 + pow(s, 4.0) * 0.06);
    }
    if (directOutput == 1)
        color = pow(clamp(color, 0.0, 1.0), vec3(1.0 / 2.2));
    finalColor = vec4(color, 1.0);
}
