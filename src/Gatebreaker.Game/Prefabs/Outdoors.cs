using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The open sky over a level: a shadow-casting sun and the atmosphere.</summary>
public static class Outdoors
{
    /// <summary>The sun shining down at <paramref name="pitch"/> degrees from <paramref name="yaw"/>, and the atmosphere.</summary>
    public static Light Sky(Scene scene, float pitch, float yaw)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(pitch, yaw, 0);
        var light = sun.AddComponent<Light>();
        light.Shadows = true;
        light.Intensity = 1.1f;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        return light;
    }

    /// <summary>A low orange sun under a deep blue sky, in a warm haze.</summary>
    public static Light DuskSky(Scene scene)
    {
        var sky = scene.CreateObject("atmosphere").AddComponent<Atmosphere>();
        sky.SkyTop = new(0.045f, 0.09f, 0.26f);
        sky.SkyHorizon = new(1f, 0.52f, 0.26f);
        sky.SkyGround = new(0.06f, 0.05f, 0.045f);
        sky.FogColor = new(0.62f, 0.38f, 0.24f);
        sky.FogDensity = 0.0075f;
        sky.Ambient = new(0.13f, 0.14f, 0.2f);

        var sun = scene.CreateObject("sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(24f, 62f, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new(1f, 0.74f, 0.48f);
        light.Intensity = 3.2f;
        light.Shadows = true;
        return light;
    }
}
