namespace Gatebreaker.Engine.Audio;

/// <summary>A sound: mono PCM samples in −1..1 at a sample rate (22050 or 44100 Hz).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>What the audio device keeps for this clip (its loaded copy).</summary>
    public object? DeviceCache { get; set; }

    public override string ToString() => Name;
}
