using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// What guides the player through the level: the minimap's pointer from each save point to the
/// next and then to the finish, and the announcements of each sector's task in the message box.
/// Built last: the minimap keeps its markers out of the level's other cameras.
/// </summary>
internal static class MissionBriefings
{
    private static readonly Vector3 AnnouncementSize = new(MissionLayout.HalfWidth * 2, 4, 3);

    public static void Build(Scene scene)
    {
        var player = scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;
        // One target per save point's group, in the order they fire: each points on to the next.
        HudMiniMap.Build(scene, player, Ground(MissionLayout.SavePoint1), Ground(MissionLayout.SavePoint2), Ground(MissionLayout.Finish));

        HudMessages.Build(scene);
        // A step beyond the start's save point: a reload at a later one finds the player there for
        // the first frame, before he is put down at his own, and would hear the first sector's task.
        HudMessages.Announcement(scene, "Sector 1 announcement", MissionLayout.SavePoint0 + new Vector3(0, 0, 5), AnnouncementSize,
            "Sector 1: the checkpoint road", "The gold key lies on the road ahead");
        HudMessages.Announcement(scene, "Sector 2 announcement", MissionLayout.SavePoint1, AnnouncementSize,
            "Sector 2: the fuel yard", "Take a canister and fill it at a pump");
        HudMessages.Announcement(scene, "Sector 3 announcement", MissionLayout.SavePoint2, AnnouncementSize,
            "Sector 3: the final gate", "Fuel the carrier, then break through the gate");
    }

    private static Vector3 Ground(Vector3 foot) => foot + new Vector3(0, 1, 0);
}
