using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// What guides the player: the minimap pointing from each save point to the next and at last to
/// the finish, the announcements of each task, and the music changing with the sectors. Built
/// last: the minimap keeps its markers out of the level's other cameras.
/// </summary>
internal static class LevelGuidance
{
    private static readonly Vector3 AcrossSize = new(LevelLayout.HalfWidth * 2, 4, 3);

    public static void Build(Scene scene)
    {
        var player = scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;
        Span<Vector3> targets = stackalloc Vector3[LevelLayout.SectorCount - 1];
        for (int i = 0; i < targets.Length - 1; i++)
            targets[i] = Ground(LevelLayout.SavePoints[i + 1]);
        targets[^1] = Ground(LevelLayout.Finish);
        HudMiniMap.Build(scene, player, targets);

        HudMessages.Build(scene);
        // Each a step beyond a save point: a reload at a later one finds the player at the start
        // for the first frame, before he is put down at his own, and would hear the wrong task.
        Announce(scene, 0, 14, "Find the gold key in the town", "Soldiers hold the streets: use cover");
        Announce(scene, 2, LevelLayout.FirstGateZ - 16, "The first gate is locked", "Walk up to it with the gold key");
        Announce(scene, 3, LevelLayout.SavePoints[3].Z + 6, "Find a canister in the workshop", "The road bridge is down: cross the canal on foot");
        Announce(scene, 4, LevelLayout.SavePoints[4].Z + 6, "Fill the canister", "Only one kind of fuel suits the carrier");
        Announce(scene, 6, LevelLayout.SavePoints[6].Z + 6, "Fuel the carrier in the base", "Then drive it to the final gate");
        Announce(scene, 7, LevelLayout.SavePoints[7].Z + 5, "Break through the gate", "The helicopter leaves in fifteen seconds");

        var music = LevelAudio.Build(scene);
        music.music = LevelMusic.Tracks;
        scene.CreateObject("Music at start").AddComponent<LevelMusic>();
        for (int i = 1; i < LevelLayout.SectorCount; i++)
        {
            if (LevelMusic.TrackOf(i) != LevelMusic.TrackOf(i - 1))
                LevelAudio.Switch(TriggerVolumes.Standing(scene, $"Music: sector {i}", LevelLayout.SavePoints[i], AcrossSize), LevelMusic.TrackOf(i));
        }
    }

    private static void Announce(Scene scene, int sector, float z, string first, string second) =>
        HudMessages.Announcement(scene, $"Sector {sector} announcement", new(0, 0, z), AcrossSize, first, second);

    private static Vector3 Ground(Vector3 foot) => foot + new Vector3(0, 1, 0);
}
