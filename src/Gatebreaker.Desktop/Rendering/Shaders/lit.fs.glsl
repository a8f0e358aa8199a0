#version 330
#define MAX_POINT_LIGHTS 4
in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 baseColor;
uniform vec3 emission;
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform int pointCount;
uniform vec3 pointPos[MAX_POINT_LIGHTS];
uniform vec3 pointColor[MAX_POINT_LIGHTS];
uniform float pointRange[MAX_POINT_LIGHTS];
uniform int shadowsOn;
uniform sampler2DShadow shadowMap;
uniform mat4 lightVP;
uniform float shadowTexel;
uniform float shadowNormalOffset;
uniform vec3 fogColor;
uniform float fogDensity;

out vec4 finalColor;

#include "output.glsl"

// x to the 32nd by squaring: a fraction of the cost of pow() on a software renderer.
float pow32(float x)
{
    x *= x;
    x *= x;
    x *= x;
    x *= x;
    return x * x;
}

float sunVisibility(vec3 n)
{
    vec4 lp = lightVP * vec4(fragPosition + n * shadowNormalOffset, 1.0);
    vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    // One comparing fetch, filtered over four texels by the sampler.
    return texture(shadowMap, vec3(p.xy, p.z - 0.0008));
}

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 toView = viewPos - fragPosition;
    float viewDistance = length(toView);
    vec3 v = toView / max(viewDistance, 1e-4);
    vec3 albedo = baseColor.rgb;

    vec3 color = albedo * mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);

    vec3 l = -sunDir;
    float ndl = max(dot(n, l), 0.0);
    if (ndl > 0.0)
    {
        float visibility = shadowsOn == 1 ? sunVisibility(n) : 1.0;
        float spec = pow32(max(dot(n, normalize(l + v)), 0.0)) * 0.3;
        color += (albedo + spec) * (ndl * visibility) * sunColor;
    }

    // Point lights light diffusely; their highlights are too small to be worth the cost.
    vec3 pointLight = vec3(0.0);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 d = pointPos[i] - fragPosition;
        float distSq = dot(d, d);
        float inverseDist = inversesqrt(max(distSq, 1e-8));
        float fade = clamp(1.0 - distSq * inverseDist / pointRange[i], 0.0, 1.0);
        pointLight += pointColor[i] * (max(dot(n, d) * inverseDist, 0.0) * fade * fade);
    }
    color += albedo * pointLight;

    color += emission;
    float fog = 1.0 - exp(-fogDensity * fogDensity * viewDistance * viewDistance);
    color = mix(color, fogColor, clamp(fog, 0.0, 1.0));

    color = toDisplay(color);
    finalColor = vec4(color, baseColor.a);
}
