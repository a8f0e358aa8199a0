using System.Numerics;
using System.Runtime.InteropServices;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (looping or not) and one-shots laid over it,
/// flat or in 3D with distance attenuation to the listener. Playback is tracked here, in game
/// time, so a headless run knows what would be heard; the audio device follows it. Effects hold
/// still while the game is paused; music plays on.
/// </summary>
public sealed class AudioSource : Component
{
    // PERF: room for a few at once from the start, so the first shots and lines of a fight allocate nothing.
    private readonly List<AudioVoice> _voices = new(4);

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public AudioGroup Group { get; set; }

    /// <summary>In 3D: quieter with distance to the listener and panned to its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>Full volume up to this distance, in metres.</summary>
    public float MinDistance { get; set; } = 2;

    /// <summary>Silent from this distance on, in metres.</summary>
    public float MaxDistance { get; set; } = 60;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voices.Count > 0;

    /// <summary>True while the sound holds still: the game is paused (effects only) or the sound is interrupted (all).</summary>
    public bool IsPaused => Scene.Host.Audio.Interrupted || (Group != AudioGroup.Music && Scene.Time.TimeScale < AudioSettings.PauseBelowTimeScale);

    /// <summary>What is playing now; the audio device reads it every frame.</summary>
    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    /// <summary>1 up to <paramref name="min"/>, falling off with the inverse distance, 0 from <paramref name="max"/> on.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min)
            return 1;
        if (distance >= max)
            return 0;
        float inverse = min / distance;
        float fade = (max - distance) / (max - min);
        return inverse * fade;
    }

    /// <summary>Plays a clip once at a world point, from a short-lived object of its own.</summary>
    public static AudioSource PlayClipAtPoint(Scene scene, AudioClip clip, Vector3 point, float volume = 1)
    {
        var holder = scene.CreateObject($"One-shot {clip.Name}");
        holder.Transform.Position = point;
        var source = holder.AddComponent<AudioSource>();
        source.Spatial = true;
        source.PlayOnce(clip, volume);
        scene.Destroy(holder, clip.Length + 0.1f);
        return source;
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip that was playing.</summary>
    public void Play()
    {
        RemoveMain();
        if (Clip == null || !IsActiveAndEnabled)
            return;
        _voices.Add(new AudioVoice { Id = Scene.Host.Audio.NextVoiceId(), Clip = Clip, VolumeScale = 1, Loop = Loop, IsMain = true });
    }

    /// <summary>Lays a clip over whatever plays, once.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled)
            return;
        _voices.Add(new AudioVoice { Id = Scene.Host.Audio.NextVoiceId(), Clip = clip, VolumeScale = volumeScale });
    }

    public void Stop() => _voices.Clear();

    protected internal override void OnEnabled()
    {
        Scene.Host.Audio.Register(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Scene.Host.Audio.Unregister(this);
    }

    protected internal override void OnFrame()
    {
        if (_voices.Count == 0 || IsPaused)
            return;
        Advance(Scene.Time.UnscaledDeltaTime * Pitch);
    }

    internal void Advance(float seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Position += seconds;
            float length = voice.Clip.Length;
            if (voice.Position >= length)
            {
                if (!voice.Loop || length <= 0)
                {
                    _voices.RemoveAt(i);
                    continue;
                }

                voice.Position %= length;
            }

            _voices[i] = voice;
        }
    }

    private void RemoveMain()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].IsMain)
                _voices.RemoveAt(i);
        }
    }
}
