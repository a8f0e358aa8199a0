/*
 * Renders a whole 16-bar track into one buffer: Track walks the bars, and the instrument methods
 * add their samples on top of what is already there. Times are in seconds from the start of the
 * track and pitches are MIDI note numbers, which Hz converts. One Noise serves arpeggio, snare and
 * hats and goes by ref, because it is a struct and a copy would repeat the same values. The order
 * of calls therefore decides which random values each part gets. Saturation and scaling come last,
 * over the full mix.
 */
namespace Gatebreaker.Game.Audio.Synthesis;

/// <summary>
/// Loopable background tracks: a chord progression played as pads, a plucked bass line, an
/// arpeggio and a drum pattern, all ending within their bar so the loop point has no click.
/// </summary>
internal static class MusicSynth
{
    /// <summary>Slow and tense: minor chords, half-time drums, sparse arpeggio.</summary>
    public static float[] Patrol() => Track(
        bpm: 100, seed: 11, roots: [57, 53, 48, 55], minor: [true, false, false, false],
        kickEvery: 2, bassNotesPerBeat: 1, arpeggioFromBar: 4);

    /// <summary>Fast and driving: four-on-the-floor, running eighth-note bass, full arpeggio.</summary>
    public static float[] Assault() => Track(
        bpm: 132, seed: 23, roots: [50, 46, 53, 48], minor: [true, false, false, false],
        kickEvery: 1, bassNotesPerBeat: 2, arpeggioFromBar: 0);

    /// <summary>
    /// The length follows from the tempo: at 100 bpm a beat lasts 0.6 s, a bar 2.4 s and the track
    /// 38.4 s. roots and minor must not be empty, since their lengths are divisors, and kickEvery
    /// and bassNotesPerBeat must not be zero.
    /// </summary>
    private static float[] Track(float bpm, uint seed, int[] roots, bool[] minor, int kickEvery, int bassNotesPerBeat, int arpeggioFromBar)
    {
        const int Bars = 16, BeatsPerBar = 4;
        float beat = 60f / bpm;
        float bar = beat * BeatsPerBar;
        var buffer = Synth.Buffer(Bars * bar);
        var noise = new Noise(seed);
        for (int b = 0; b < Bars; b++)
        {
            // A chord holds for two bars, so four roots fill 8 bars and the progression plays
            // twice in 16.
            int root = roots[b / 2 % roots.Length];
            bool isMinor = minor[b / 2 % minor.Length];
            float barStart = b * bar;
            Pad(buffer, barStart, bar, root, isMinor);
            Bass(buffer, barStart, beat, root, bassNotesPerBeat);
            if (b >= arpeggioFromBar)
                Arpeggio(buffer, barStart, beat, root, isMinor, ref noise);
            for (int k = 0; k < BeatsPerBar; k++)
            {
                float at = barStart + k * beat;
                // With kickEvery 2 the kick falls on beats 0 and 2, with 1 on every beat; the
                // snare takes beats 1 and 3.
                if (k % kickEvery == 0)
                    Kick(buffer, at);
                if (k % 2 == 1)
                    Snare(buffer, at, ref noise);
                Hat(buffer, at, ref noise, 0.05f);
                Hat(buffer, at + beat * 0.5f, ref noise, 0.03f);
            }
        }

        return Synth.Normalize(Synth.Saturate(buffer, 1.1f), 0.8f);
    }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 semitones halve or double it, so 57 gives 220
    /// Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Plays root, third, fifth and octave for the full bar; the 0.6 s release lies inside that
    /// length, so the chord is silent when the next begins.
    /// </summary>
    private static void Pad(float[] buffer, float start, float length, int root, bool minor)
    {
        int third = minor ? 3 : 4;
        foreach (int interval in (ReadOnlySpan<int>)[0, third, 7, 12])
            Synth.Note(buffer, start, length, Hz(root + interval), 0.06f, Wave.Triangle, attack: 0.4f, release: 0.6f, detune: 0.004f);
    }

    private static void Bass(float[] buffer, float start, float beat, int root, int notesPerBeat)
    {
        float step = beat / notesPerBeat;
        int notes = 4 * notesPerBeat;
        for (int n = 0; n < notes; n++)
        {
            // Two octaves under the chord root: 57 becomes 33, or 55 Hz. The seventh note of eight
            // jumps up a fifth, which happens only with two or more notes per beat, as one per
            // beat stops at n = 3.
            int note = root - 24 + (n % 8 == 6 ? 7 : 0);
            Synth.Note(buffer, start + n * step, step * 0.9f, Hz(note), 0.3f, Wave.Saw, attack: 0.005f, release: step * 0.5f, filterCutoff: 420f);
        }
    }

    private static void Arpeggio(float[] buffer, float start, float beat, int root, bool minor, ref Noise noise)
    {
        int[] steps = [0, minor ? 3 : 4, 7, 12, 7, minor ? 3 : 4];
        float step = beat / 2;
        for (int n = 0; n < 8; n++)
        {
            // Leaves out about one note in five. The draw is taken for skipped notes too, and the
            // position still moves on, so the rhythm holds.
            if (noise.Unit() < 0.2f)
                continue;
            // Six steps over eight notes: the last two repeat the first two, and the pattern
            // restarts with the bar.
            int note = root + 12 + steps[n % steps.Length];
            Synth.Note(buffer, start + n * step, step * 0.8f, Hz(note), 0.07f, Wave.Square, attack: 0.003f, release: step * 0.6f, filterCutoff: 2200f);
        }
    }

    private static void Kick(float[] buffer, float start)
    {
        int first = (int)(start * Synth.Rate);
        float phase = 0;
        for (int i = 0; i < (int)(0.3f * Synth.Rate) && first + i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The pitch drops from 135 Hz toward 45 Hz, which gives the kick its punch.
            phase += (45f + 90f * MathF.Exp(-t * 30f)) / Synth.Rate;
            buffer[first + i] += 0.55f * MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t * 12f);
        }
    }

    private static void Snare(float[] buffer, float start, ref Noise noise)
    {
        int first = (int)(start * Synth.Rate);
        float filter = 0;
        for (int i = 0; i < (int)(0.2f * Synth.Rate) && first + i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float body = MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t * 30f);
            float rattle = Synth.LowPass(ref filter, noise.Next(), 5000f) * MathF.Exp(-t * 18f);
            buffer[first + i] += 0.2f * body + 0.25f * rattle;
        }
    }

    private static void Hat(float[] buffer, float start, ref Noise noise, float amplitude)
    {
        int first = (int)(start * Synth.Rate);
        float low = 0;
        for (int i = 0; i < (int)(0.04f * Synth.Rate) && first + i < buffer.Length; i++)
        {
            float n = noise.Next();
            // Noise minus its low-passed copy leaves the highs, a simple high-pass.
            float high = n - Synth.LowPass(ref low, n, 6000f);
            buffer[first + i] += amplitude * high * MathF.Exp(-i / (0.012f * Synth.Rate));
        }
    }
}
