using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Skirmish;

/// <summary>
/// A walled yard of low and tall covers: the player at one end, eight soldiers in two groups of
/// four at the other, far enough apart that alerting one group leaves the other unaware.
/// </summary>
public static class SkirmishScene
{
    public const string Name = "skirmish";

    public static readonly Vector3 PlayerStart = new(0, 0, -28);

    /// <summary>Where each group stands, around its centre.</summary>
    public static readonly Vector3 LeftGroup = new(-10, 0, 24);

    public static readonly Vector3 RightGroup = new(10, 0, 24);

    /// <summary>Full strength whatever the banked experience, so the whole fight shows: cover, bursts, and the retreat at 40.</summary>
    public const float SoldierHealth = 100;

    private static readonly Vector3[] GroupSpots = [new(-1.5f, 0, 0), new(1.5f, 0, 0), new(-1.5f, 0, 3), new(1.5f, 0, 3)];

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(55, 20, 0);
        var light = sun.AddComponent<Light>();
        light.Shadows = true;
        light.Intensity = 1.1f;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();

        SkirmishYard.Build(scene);
        Group(scene, LeftGroup, "Left");
        Group(scene, RightGroup, "Right");
        Player(scene);
        SceneNavigation.Build(scene);
    }

    private static void Group(Scene scene, Vector3 centre, string group)
    {
        for (int i = 0; i < GroupSpots.Length; i++)
            Soldiers.Soldier(scene, centre + GroupSpots[i], 180, $"{group} soldier {i + 1}", SoldierHealth);
    }

    private static void Player(Scene scene)
    {
        var player = Players.Build(scene, PlayerStart, 0);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene));
        controller.SceneObject.AddComponent<MouseCapture>();
    }
}
