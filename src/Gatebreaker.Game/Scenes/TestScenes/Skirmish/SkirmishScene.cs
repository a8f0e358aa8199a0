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
/// four at the other, far enough apart that alerting one group leaves the other unaware. The
/// player aims automatically and sees the fight's HUD: his health bar, the bars and arrows of the
/// aware soldiers, and the minimap with the soldiers on it.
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
        var icons = HudEnemyIcons.Templates(scene);
        Group(scene, LeftGroup, "Left", icons);
        Group(scene, RightGroup, "Right", icons);
        var player = Player(scene);
        HealthBars.Build(scene, player.Motor.SceneObject);
        // After the orbit camera: the map keeps its markers out of it.
        HudMiniMap.Build(scene, player.Motor.Transform);
        SceneNavigation.Build(scene);
        SkirmishRoute.Build(scene);
    }

    private static void Group(Scene scene, Vector3 centre, string group, EnemyIconTemplates icons)
    {
        for (int i = 0; i < GroupSpots.Length; i++)
        {
            var soldier = Soldiers.Soldier(scene, centre + GroupSpots[i], 180, $"{group} soldier {i + 1}", SoldierHealth);
            HudEnemyIcons.Mark(soldier.SceneObject, icons);
        }
    }

    private static PlayerParts Player(Scene scene)
    {
        var player = Players.Build(scene, PlayerStart, 0);
        HealthBars.Build(scene, player.Motor.SceneObject);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene));
        controller.SceneObject.AddComponent<MouseCapture>();
        return player;
    }
}
