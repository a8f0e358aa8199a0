/*
 * Builds shouts and growls from a saw wave sent through three Formant resonators whose frequencies
 * glide from one vowel to another. Bark lays syllables one after another, some opened by a Burst
 * of noise, while Growl makes a single long Voiced stretch. Both helpers add into the caller's
 * buffer, stop at its end and draw from the caller's Noise by ref, so the seed fixes the whole
 * line and the order of draws matters.
 */
namespace Gatebreaker.Game.Audio.Synthesis;

/// <summary>
/// Speech-like barks: a buzzing glottal pulse through three vowel formants, cut into syllables
/// with short consonant bursts. No words, only the shape and pitch of shouting.
/// </summary>
internal static class VoiceSynth
{
    // F1, F2, F3 of a, e, i, o, u.
    private static readonly float[,] Vowels =
    {
        { 800, 1200, 2800 },
        { 450, 1800, 2600 },
        { 300, 2250, 3000 },
        { 500, 850, 2600 },
        { 330, 700, 2450 },
    };

    /// <summary>A shouted line of a few syllables; the seed chooses vowels, lengths and melody.</summary>
    public static float[] Bark(uint seed, float pitch, int syllables)
    {
        var noise = new Noise(seed);
        // A syllable moves start on by 0.19 to 0.41 s, against 0.34 s reserved here. Up to four
        // syllables fit even at their longest; past that, long draws can reach the buffer's end,
        // where the loops stop.
        var buffer = Synth.Buffer(0.25f + syllables * 0.34f);
        float start = 0.05f;
        for (int s = 0; s < syllables; s++)
        {
            float length = 0.14f + 0.16f * noise.Unit();
            // The first syllable is the highest, at 1.25 times the pitch; the next ones step down,
            // 0.92 then 0.84. Within a syllable the pitch falls by another 15%.
            float lift = s == 0 ? 1.25f : 1f - 0.08f * s;
            if (noise.Unit() > 0.4f)
                Burst(buffer, start, ref noise);
            // The voice enters 0.03 s after the burst starts, overlapping its last 5 ms. Unit
            // stays below 1, so scaling by 4.99 and truncating gives 0 to 4, the valid rows of
            // Vowels.
            Voiced(buffer, start + 0.03f, length, (int)(noise.Unit() * 4.99f), (int)(noise.Unit() * 4.99f),
                pitch * lift, pitch * lift * 0.85f, 0.02f, ref noise);
            start += length + 0.05f + 0.06f * noise.Unit();
        }

        return Synth.Normalize(buffer, 0.85f);
    }

    /// <summary>A rough, low moan that slides between dark vowels.</summary>
    public static float[] Growl(uint seed, float seconds, float startHz, float endHz)
    {
        var noise = new Noise(seed);
        var buffer = Synth.Buffer(seconds + 0.1f);
        // Slides from row 0 to row 4 of Vowels; the extra 0.1 s of buffer leaves room for the 0.02
        // s lead-in and a short silence after.
        Voiced(buffer, 0.02f, seconds, 0, 4, startHz, endHz, 0.35f, ref noise);
        return Synth.Normalize(buffer, 0.85f);
    }

    private static void Voiced(float[] buffer, float start, float length, int fromVowel, int toVowel,
        float startHz, float endHz, float roughness, ref Noise noise)
    {
        int first = (int)(start * Synth.Rate);
        int count = (int)(length * Synth.Rate);
        // The resonators remember their last two outputs, so each formant needs its own, kept for
        // the whole stretch and fresh for the next.
        Formant f1 = default, f2 = default, f3 = default;
        float phase = 0, rough = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float u = i / (float)count;
            float t = i / (float)Synth.Rate;
            float hz = startHz + (endHz - startHz) * u;
            // Vibrato: 1.5% up and down, 5.5 times a second.
            hz *= 1f + 0.015f * MathF.Sin(MathF.Tau * 5.5f * t);
            phase += hz / Synth.Rate;
            float pulse = Synth.Oscillator(Wave.Saw, phase);
            // Noise slowed to below about 60 Hz makes the loudness flutter irregularly; the factor
            // 6 below lifts what the filter weakened, and a roughness of 0 would leave the pulse
            // even.
            rough = Synth.LowPass(ref rough, noise.Next(), 60f);
            pulse *= 1f + roughness * 6f * rough;
            float a = Formants(fromVowel, toVowel, u, 0), b = Formants(fromVowel, toVowel, u, 1), c = Formants(fromVowel, toVowel, u, 2);
            float voiced = f1.Process(pulse, a, 90) + 0.7f * f2.Process(pulse, b, 110) + 0.35f * f3.Process(pulse, c, 160);
            // Fades in over 25 ms and out over the last 50 ms, so syllables start and end without
            // clicks.
            float env = MathF.Min(1, t / 0.025f) * MathF.Min(1, (length - t) / 0.05f);
            buffer[first + i] += voiced * env;
        }
    }

    private static void Burst(float[] buffer, float start, ref Noise noise)
    {
        int first = (int)(start * Synth.Rate);
        int count = (int)(0.035f * Synth.Rate);
        float low = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float n = noise.Next();
            float high = n - Synth.LowPass(ref low, n, 2500f);
            buffer[first + i] += high * 0.25f * (1f - i / (float)count);
        }
    }

    /// <summary>
    /// Linear blend in hertz: the first formant from row 0 to row 4 is 800 at u = 0, 565 at 0.5 and
    /// near 330 at the end.
    /// </summary>
    private static float Formants(int from, int to, float u, int index) =>
        Vowels[from, index] + (Vowels[to, index] - Vowels[from, index]) * u;
}
