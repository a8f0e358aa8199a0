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
}
