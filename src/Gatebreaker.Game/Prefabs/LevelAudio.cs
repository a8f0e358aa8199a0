using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Prefabs;

/// <summary>A level's music, starting on its first track, and the subtitle line for what characters call out.</summary>
public static class LevelAudio
{
    public static MusicPlayer Build(Scene scene)
    {
        var holder = scene.CreateObject("Music");
        var source = holder.AddComponent<AudioSource>();
        source.Group = AudioGroup.Music;
        source.Loop = true;
        source.PlayOnEnable = true;
        var player = holder.AddComponent<MusicPlayer>();
        player.music = GameSounds.Music;
        source.Clip = player.music[0];

        var canvas = MenuLook.Canvas(scene, "Subtitles", 6);
        var line = scene.CreateObject("Line", canvas.Transform);
        HudLayout.Subtitle.Apply(line.AddComponent<UiRect>());
        var text = line.AddComponent<Text>();
        text.FontSize = 22;
        text.Color = ColorRgba.White;
        text.Effect = TextEffect.Outline;
        canvas.SceneObject.AddComponent<Subtitles>().line = text;
        line.SetActive(false);
        return player;
    }

    /// <summary>A volume across the level that switches the music to a track once the player passes.</summary>
    public static ChangeMusic Switch(SceneObject volume, int track)
    {
        var change = volume.AddComponent<ChangeMusic>();
        change.musicNum = track;
        return change;
    }
}
