using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>The level's background music: one of its tracks at a time, played by the audio source on its object.</summary>
public sealed class MusicPlayer : Component
{
    public AudioClip[] music = [];

    private AudioSource _source = null!;

    /// <summary>Switches to the track at that index, brought into range; the track playing stops.</summary>
    public void PlayMusic(int num)
    {
        // With no tracks at all there is nothing to clamp to; silence rather than a crash.
        if (music.Length == 0)
            return;
        _source.Clip = music[Math.Clamp(num, 0, music.Length - 1)];
        _source.Play();
    }

    protected override void OnCreated() => _source = GetComponent<AudioSource>()!;
}
