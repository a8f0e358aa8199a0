/*
 * Sets up a shadow-casting sun and an atmosphere, then leaves the range itself to ShooterRange,
 * built at the world origin.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.Sandbox;

/// <summary>The shooting range on its own, under an afternoon sun.</summary>
public static class RangeScene
{
    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        // A directional light shines the same everywhere, so only its rotation is set.
        sun.Transform.Rotation = EulerAngles.ToRotation(50, 35, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 1.1f;
        light.Shadows = true;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        ShooterRange.Build(scene, Vector3.Zero);
    }
}
