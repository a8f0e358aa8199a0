using Gatebreaker.Engine.Audio;
using Gatebreaker.Game.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The level's four tracks and the sectors they play in; at level start it puts on the track of
/// the sector the stored save point opens, since a restored game passes no volume that would.
/// </summary>
public sealed class LevelMusic : Component
{
    public const int Calm = 0;
    public const int Combat = 1;
    public const int Eerie = 2;
    public const int Final = 3;

    private static readonly int[] SectorTracks = [Calm, Combat, Combat, Combat, Combat, Eerie, Combat, Final];

    public static AudioClip[] Tracks => GameSounds.LevelMusic;

    public static int TrackOf(int sector) => SectorTracks[Math.Clamp(sector, 0, SectorTracks.Length - 1)];

    protected override void OnFirstFrame()
    {
        int track = TrackOf(Scene.Preferences.GetInt(PreferenceKeys.SavePoint, 0));
        if (track != Calm)
            Scene.FindFirst<MusicPlayer>()?.PlayMusic(track);
    }
}
