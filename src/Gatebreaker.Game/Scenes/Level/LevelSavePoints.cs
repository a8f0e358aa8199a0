using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// A save point at the entry of each sector, switching that sector's group on as the player comes
/// in (on foot, or by car where the sedan reaches); the groups all start off but the start's, and
/// the save points keep the sedan's pose.
/// </summary>
internal static class LevelSavePoints
{
    /// <summary>The sectors the sedan reaches: their groups also switch on for it.</summary>
    public const int LastSedanSector = 3;

    public static void Build(LevelBuild level, SceneObject sedan)
    {
        var points = new SceneObject[LevelLayout.SectorCount];
        // Every save point but the start's keeps the sedan's pose, so that a restore beyond the
        // bridge finds it where the player left it. None at the start: a fresh game restores there,
        // and restoring the pose takes the sedan's highlight away.
        for (int i = 0; i < points.Length; i++)
            points[i] = SavePoint(level, i, i >= 1 ? sedan : null);

        var levelStart = points[0].AddComponent<DisableObjects>();
        levelStart.firstObj = level.Groups[0];
        levelStart.obj = [.. level.Groups[1..]];
    }

    private static SceneObject SavePoint(LevelBuild level, int id, SceneObject? sedan)
    {
        var scene = level.Scene;
        var foot = LevelLayout.SavePoints[id];
        // Across the whole level, wherever along it the spawn point stands.
        var point = TriggerVolumes.Standing(scene, $"Save point {id}", foot with { X = 0 }, LevelLayout.SavePointSize);
        point.Tag = "SavePoint";
        var spawn = scene.CreateObject("Spawn point", point.Transform);
        spawn.Transform.SetPositionAndRotation(foot + new Vector3(0, 1, 0), EulerAngles.ToRotation(0, 0, 0));
        var save = point.AddComponent<SavePont>();
        save.id = id;
        save.spawnPoint = spawn.Transform;
        Blocks.Decal(scene, "Marking", point.Transform, new(foot.X, 0.03f - LevelLayout.SavePointSize.Y / 2, 0), new(8, 0.02f, 0.5f), Materials.Plaster, castShadows: false);
        if (sedan != null)
        {
            var saver = point.AddComponent<SaveObjectPosition>();
            saver.obj = sedan;
            saver.name = PreferenceKeys.PlayerSedan;
        }

        var enable = point.AddComponent<EnableObjects>();
        enable.obj = [level.Groups[id]];
        enable.enableByCar = id >= 1 && id <= LastSedanSector;
        return point;
    }
}
