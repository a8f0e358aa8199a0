using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Menus;

/// <summary>Lets a living soldier call out a random voice line every ten to twenty seconds of game time, through the audio source on its object.</summary>
public sealed class GermanVoices : Behaviour
{
    public const float MinInterval = 10f;
    public const float MaxInterval = 20f;

    public AudioClip[] voices = [];

    /// <summary>Seconds left until the next line.</summary>
    private float time;

    private CharacterHealth? health;
    private AudioSource? m_Source;

    protected override void OnFirstFrame()
    {
        time = Random.FloatRange(MinInterval, MaxInterval);
        health = GetComponent<CharacterHealth>();
        m_Source = GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        // A dead soldier is silent.
        if (health == null || !(health.Health > 0))
            return;
        if (!(time > 0))
            return;
        time -= Time.DeltaTime;
        if (time > 0)
            return;
        time = Random.FloatRange(MinInterval, MaxInterval);
        // A soldier given no lines, or no source to speak through, stays quiet rather than fail.
        if (voices.Length == 0 || m_Source == null)
            return;
        m_Source.Clip = voices[Random.IntRange(0, voices.Length)];
        m_Source.Play();
    }
}
