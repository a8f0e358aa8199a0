namespace Gatebreaker.Game.Audio.Synthesis;

/// <summary>The few building blocks every clip is made of: oscillators, envelopes, filters, mixing.</summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Oscillator(Wave wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * p),
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Saw => 2f * p - 1f,
            _ => p < 0.5f ? 1f : -1f,
        };
    }

    /// <summary>A linear attack, then an exponential decay at <paramref name="decay"/> per second.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    /// <summary>A one-pole low-pass step: the state follows the input at a cut-off in hertz.</summary>
    public static float LowPass(ref float state, float input, float cutoff)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
        state += (input - state) * k;
        return state;
    }

    /// <summary>Adds a note: an oscillator at a frequency, shaped by attack and release within its length.</summary>
    public static void Note(float[] buffer, float start, float length, float frequency, float amplitude, Wave wave,
        float attack = 0.01f, float release = 0.05f, float filterCutoff = 0f, float detune = 0f)
    {
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        float filter = 0, phase = 0, phase2 = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : t > length - release ? MathF.Max(0, (length - t) / release) : 1f;
            phase += frequency / Rate;
            float s = Oscillator(wave, phase);
            if (detune != 0)
            {
                phase2 += frequency * (1 + detune) / Rate;
                s = 0.5f * (s + Oscillator(wave, phase2));
            }

            if (filterCutoff > 0)
                s = LowPass(ref filter, s, filterCutoff);
            buffer[first + i] += s * env * amplitude;
        }
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0;
        foreach (float s in buffer)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0)
            return buffer;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
        return buffer;
    }

    /// <summary>Soft-clips, so stacked layers saturate instead of wrapping.</summary>
    public static float[] Saturate(float[] buffer, float drive)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = MathF.Tanh(buffer[i] * drive);
        return buffer;
    }
}
