using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>The mission level's music: the patrol track from the start, the assault track once past the first gate.</summary>
internal static class MissionMusic
{
    public const int Patrol = 0;
    public const int Assault = 1;

    /// <summary>Just beyond the first gate, across the whole road.</summary>
    public static readonly Vector3 AssaultFrom = new(0, 0, MissionLayout.FirstGateZ + 3);

    public static void Build(Scene scene)
    {
        LevelAudio.Build(scene);
        var volume = TriggerVolumes.Standing(scene, "Music: assault", AssaultFrom, new(MissionLayout.HalfWidth * 2, 4, 1));
        LevelAudio.Switch(volume, Assault);
    }
}
