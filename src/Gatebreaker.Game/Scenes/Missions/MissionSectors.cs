using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The level's three sectors: a save point at the entry of each, the dressing that each sector
/// switches on when it is entered and off at level start, and the start area's hint and dressing.
/// </summary>
internal static class MissionSectors
{
    private const float HintSeconds = 12;

    public static void Build(Scene scene, SceneObject sedan)
    {
        var startHint = StartHint(scene);
        var startDressing = Dressing(scene, "Start area dressing", 4, 20);
        var sector1 = Dressing(scene, "Sector 1 dressing", 40, 52);
        var sector2 = Dressing(scene, "Sector 2 dressing", 72, 98);

        // No saved sedan pose at the start: restoring one there would take its highlight away on a fresh game.
        var start = SavePoint(scene, 0, MissionLayout.SavePoint0, sedan: null, startDressing);
        SavePoint(scene, 1, MissionLayout.SavePoint1, sedan, sector1);
        SavePoint(scene, 2, MissionLayout.SavePoint2, sedan, sector2);

        // Every group starts off; the save point the player stands in switches its own back on.
        var levelStart = start.AddComponent<DisableObjects>();
        levelStart.firstObj = startHint;
        levelStart.obj = [startDressing, sector1, sector2];

        var crossing = TriggerVolumes.Standing(scene, "Start area crossing", new(0, 0, MissionLayout.StartAreaCrossingZ), new(MissionLayout.HalfWidth * 2, 4, 1));
        crossing.AddComponent<DisableObjectsByTrigger>().obj = [startDressing];
    }

    private static SceneObject SavePoint(Scene scene, int id, Vector3 foot, SceneObject? sedan, SceneObject group)
    {
        var point = TriggerVolumes.Standing(scene, $"Save point {id}", foot, new(MissionLayout.HalfWidth * 2, 4, 3));
        point.Tag = "SavePoint";
        var spawn = scene.CreateObject("Spawn point", point.Transform);
        spawn.Transform.SetPositionAndRotation(foot + new Vector3(0, 1, 0), EulerAngles.ToRotation(0, 0, 0));
        var save = point.AddComponent<SavePont>();
        save.id = id;
        save.spawnPoint = spawn.Transform;
        Blocks.Decal(scene, "Marking", point.Transform, new(0, -1.98f, 0), new(8, 0.03f, 0.4f), Materials.Plaster);
        if (sedan != null)
        {
            var saver = point.AddComponent<SaveObjectPosition>();
            saver.obj = sedan;
            saver.name = PreferenceKeys.PlayerSedan;
        }

        var enable = point.AddComponent<EnableObjects>();
        enable.obj = [group];
        enable.enableByCar = true;
        return point;
    }

    /// <summary>Barrels and a lamp along a sector's verges, clear of the road and the pumps: one group to switch.</summary>
    private static SceneObject Dressing(Scene scene, string name, float fromZ, float toZ)
    {
        const float Verge = MissionLayout.HalfWidth - 1.5f;
        var group = scene.CreateObject(name);
        for (int i = 0; i < 4; i++)
        {
            Barrels.Barrel(scene, new Vector3(i % 2 == 0 ? -Verge : Verge, 0, fromZ + ((toZ - fromZ) * i / 3f)), group);
        }

        var lampPost = Blocks.Box(scene, "Lamp post", new(Verge, 2, (fromZ + toZ) / 2), new(0.2f, 4, 0.2f), Materials.Roof);
        lampPost.Transform.SetParent(group.Transform);
        var lamp = scene.CreateObject("Lamp", lampPost.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new ColorRgba(1, 0.9f, 0.7f);
        light.Range = 12;
        return group;
    }

    /// <summary>The first words of a fresh game; they go by themselves after a while.</summary>
    private static SceneObject StartHint(Scene scene)
    {
        var canvas = scene.CreateObject("Start hint");
        canvas.AddComponent<Canvas>().SortOrder = 4;
        canvas.AddComponent<DestroyByTime>().time = HintSeconds;
        var line = scene.CreateObject("Line", canvas.Transform);
        line.AddComponent<UiRect>().Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(1000, 40), new(0, -160));
        var text = line.AddComponent<Text>();
        text.Value = "Find the gold key and open the gate. The carrier beyond needs fuel to break the final gate.";
        text.FontSize = 22;
        return canvas;
    }
}
