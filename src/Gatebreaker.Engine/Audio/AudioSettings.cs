using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Audio;

/// <summary>
/// The mixer: master, music and effects volumes, the sources that are playing, and the gain and
/// pan each gets at the listener (the main camera). The audio device reads everything from here.
/// </summary>
public sealed class AudioSettings
{
    /// <summary>Below this time scale the game counts as paused and effects hold still.</summary>
    public const float PauseBelowTimeScale = 0.1f;

    /// <summary>How far a sound at the listener's side leans to that ear, 0..1.</summary>
    private const float PanWidth = 0.8f;

    private readonly List<AudioSource> _sources = [];
    private float _master = 1, _music = 0.7f, _effects = 1, _voices = 1;
    private long _nextVoiceId;
    private Camera? _listener;

    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => _music;
        set => _music = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Math.Clamp(value, 0f, 1f);
    }

    public float VoicesVolume
    {
        get => _voices;
        set => _voices = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Something has the screen and the speakers (a full-screen ad): every sound holds still, music too.</summary>
    public bool Interrupted { get; set; }

    /// <summary>The enabled sources, playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    public float GroupVolume(AudioGroup group) => _master * group switch
    {
        AudioGroup.Music => _music,
        AudioGroup.Voices => _voices,
        _ => _effects,
    };

    /// <summary>The listener: the main camera, found again only when the one found before is gone or switched off.</summary>
    public Transform? Listener(Scene scene)
    {
        if (_listener is not { IsActiveAndEnabled: true } || !_listener.CompareTag(Camera.MainCameraTag))
            _listener = Camera.Main(scene);
        return _listener?.Transform;
    }

    /// <summary>Lets go of the listener of a scene that is unloaded, which would otherwise keep that whole scene alive.</summary>
    internal void ForgetListener() => _listener = null;

    /// <summary>
    /// The gain (0..1) and pan (−1 left .. 1 right) of a source's voice, with the mixer's volumes
    /// and, for spatial sources, the listener's distance and side.
    /// </summary>
    public void Mix(AudioSource source, in AudioVoice voice, Transform? listener, out float gain, out float pan)
    {
        gain = source.Volume * voice.VolumeScale * GroupVolume(source.Group);
        pan = 0;
        if (!source.Spatial || listener == null)
            return;
        var offset = source.Transform.Position - listener.Position;
        float distance = offset.Length();
        gain *= AudioSource.Attenuation(distance, source.MinDistance, source.MaxDistance);
        if (distance > 1e-4f)
            pan = Vector3.Dot(offset / distance, listener.Right) * PanWidth;
    }

    internal long NextVoiceId() => ++_nextVoiceId;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
