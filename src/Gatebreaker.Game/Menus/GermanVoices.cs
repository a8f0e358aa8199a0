using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// An enemy soldier's random call-outs: every 10 to 20 seconds of game time a living soldier plays
/// one of his voice lines from the audio source on his object, shown as a subtitle while the
/// listener is near enough to hear it. A dead soldier is silent.
/// </summary>
public sealed class GermanVoices : Behaviour
{
    public const float MinInterval = 10f;
    public const float MaxInterval = 20f;

    public AudioClip[] voices = [];

    /// <summary>What each voice line says, in the same order; a line without text shows no subtitle.</summary>
    public string[] subtitles = [];

    private float time;
    private CharacterHealth health = null!;
    private AudioSource _source = null!;
    private Subtitles? _subtitles;

    protected override void OnFirstFrame()
    {
        time = Random.FloatRange(MinInterval, MaxInterval);
        health = GetComponent<CharacterHealth>()!;
        _source = GetComponent<AudioSource>()!;
        _subtitles = Scene.FindFirst<Subtitles>();
    }

    protected override void OnFrame()
    {
        if (health.Health <= 0 || time <= 0)
            return;
        time -= Time.DeltaTime;
        if (time > 0)
            return;
        time = Random.FloatRange(MinInterval, MaxInterval);
        // A soldier given no lines stays silent instead of failing on every call.
        if (voices.Length == 0)
            return;
        int index = Random.IntRange(0, voices.Length);
        _source.Clip = voices[index];
        _source.Play();
        if (_subtitles != null && index < subtitles.Length && subtitles[index].Length > 0 && Audible())
            _subtitles.Show(subtitles[index]);
    }

    private bool Audible()
    {
        if (!_source.Spatial)
            return true;
        var listener = Scene.Host.Audio.Listener(Scene);
        return listener == null
            || AudioSource.Attenuation(Vector3.Distance(listener.Position, Transform.Position), _source.MinDistance, _source.MaxDistance) > 0;
    }
}
