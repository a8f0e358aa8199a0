/*
 * Computes each sound sample by sample into a new buffer at Synth.Rate and scales it with
 * Synth.Normalize before returning it. Filter states and phases are locals that start at zero and
 * carry over from one sample to the next, so a loop has to run forward from the first sample. A
 * seed feeds a Noise created for that call: equal arguments give equal clips, and an added or
 * moved draw changes the noise that follows. GateOpen and GateLocked mix in a finished Crash as a
 * layer. Where Synth.Saturate is used it runs before Normalize, because it depends on the level
 * and alters the peak.
 */
namespace Gatebreaker.Game.Audio.Synthesis;

/// <summary>Short effect sounds, each from noise and a few tones shaped by envelopes and filters.</summary>
internal static class EffectSynth
{
    /// <summary>A shot: a bright noise crack over a thump whose pitch drops.</summary>
    public static float[] Shot(uint seed, float seconds, float crackCutoff, float crackDecay, float thumpHz, float thumpDecay, float drive)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(seed);
        float crack = 0, body = 0, phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float n = noise.Next();
            float bright = Synth.LowPass(ref crack, n, crackCutoff) * Synth.Envelope(t, 0.001f, crackDecay);
            // Filters the same noise sample as the crack, but at 15% of its cut-off and 35% of its
            // decay rate: with a cutoff of 4000 Hz this layer keeps what lies below about 600 Hz
            // and rings nearly three times as long.
            float low = Synth.LowPass(ref body, n, crackCutoff * 0.15f) * Synth.Envelope(t, 0.003f, crackDecay * 0.35f);
            // Adds up the phase in cycles, because the pitch changes while it sounds; multiplying
            // the current pitch by t would bend it wrongly. The factor starts at 3 and settles at
            // 1, so a thumpHz of 50 begins at 150 Hz.
            phase += thumpHz * (1f + 2f * MathF.Exp(-t * 40f)) / Synth.Rate;
            float thump = MathF.Sin(MathF.Tau * phase) * Synth.Envelope(t, 0.002f, thumpDecay);
            buffer[i] = bright * 1.4f + low * 1.2f + thump * 0.8f;
        }

        return Synth.Normalize(Synth.Saturate(buffer, drive));
    }

    /// <summary>Metal hitting metal: inharmonic partials ringing over a noise burst.</summary>
    public static float[] Crash(uint seed)
    {
        var buffer = Synth.Buffer(0.9f);
        var noise = new Noise(seed);
        float[] partials = [187f, 311f, 523f, 877f, 1291f, 2113f];
        float filter = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float s = Synth.LowPass(ref filter, noise.Next(), 3000f) * Synth.Envelope(t, 0.002f, 9f);
            // Higher partials are stretched by 1% per step and die sooner: the first stays at 187
            // Hz with decay 5, the last moves from 2113 to about 2219 Hz with decay 15. The
            // pitches are constant, so the phase can come straight from t.
            for (int p = 0; p < partials.Length; p++)
                s += 0.18f * MathF.Sin(MathF.Tau * partials[p] * (1 + 0.01f * p) * t) * Synth.Envelope(t, 0.001f, 5f + p * 2f);
            s += 0.7f * MathF.Sin(MathF.Tau * 60f * t) * Synth.Envelope(t, 0.002f, 12f);
            buffer[i] = s;
        }

        return Synth.Normalize(Synth.Saturate(buffer, 1.6f));
    }

    /// <summary>A crack, then a long low rumble of filtered noise and a falling sub tone.</summary>
    public static float[] Explosion(uint seed)
    {
        var buffer = Synth.Buffer(2.2f);
        var noise = new Noise(seed);
        float deep = 0, deeper = 0, crack = 0, phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float n = noise.Next();
            // Two low-passes in series cut the highs more steeply than one; the factor 4 makes up
            // for the level they take away.
            float rumble = Synth.LowPass(ref deeper, Synth.LowPass(ref deep, n, 400f), 250f) * 4f * Synth.Envelope(t, 0.01f, 1.8f);
            float snap = Synth.LowPass(ref crack, n, 5000f) * Synth.Envelope(t, 0.001f, 25f);
            // The sub tone falls from 85 Hz toward 35 Hz, with the phase accumulated because the
            // pitch moves.
            phase += (35f + 50f * MathF.Exp(-t * 6f)) / Synth.Rate;
            float sub = MathF.Sin(MathF.Tau * phase) * Synth.Envelope(t, 0.005f, 2.5f);
            buffer[i] = rumble + snap * 0.8f + sub;
        }

        return Synth.Normalize(Synth.Saturate(buffer, 2.2f));
    }

    /// <summary>A soft footfall: a muffled tick and a short low thud; the seed varies the surface.</summary>
    public static float[] Footstep(uint seed)
    {
        var buffer = Synth.Buffer(0.16f);
        var noise = new Noise(seed);
        // The first two draws fix the surface, a cut-off of 900 to 1400 Hz and a thud of 70 to 100
        // Hz; they must come before the loop, which uses up the same sequence.
        float cutoff = 900f + 500f * noise.Unit();
        float thudHz = 70f + 30f * noise.Unit();
        float filter = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float scuff = Synth.LowPass(ref filter, noise.Next(), cutoff) * Synth.Envelope(t, 0.004f, 45f);
            float thud = MathF.Sin(MathF.Tau * thudHz * t) * Synth.Envelope(t, 0.003f, 35f);
            buffer[i] = scuff * 1.5f + thud * 0.6f;
        }

        return Synth.Normalize(buffer, 0.6f);
    }

    public static float[] Click()
    {
        var buffer = Synth.Buffer(0.04f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The phase is in cycles and grows past 1; Synth.Oscillator keeps only its fraction.
            buffer[i] = Synth.Oscillator(Wave.Square, 1800f * t) * Synth.Envelope(t, 0.0005f, 160f);
        }

        return Synth.Normalize(buffer, 0.5f);
    }

    /// <summary>A two-note chime that asks for attention.</summary>
    public static float[] Prompt()
    {
        var buffer = Synth.Buffer(0.5f);
        Synth.Note(buffer, 0, 0.22f, 880f, 0.5f, Wave.Sine, 0.005f, 0.15f);
        // Starts 0.1 s before the first note ends, so the two overlap. The quiet note after it is
        // one octave higher and adds brightness, and both stop exactly at the buffer's 0.5 s.
        Synth.Note(buffer, 0.12f, 0.38f, 1318.5f, 0.5f, Wave.Sine, 0.005f, 0.3f);
        Synth.Note(buffer, 0.12f, 0.38f, 2637f, 0.08f, Wave.Sine, 0.005f, 0.3f);
        return Synth.Normalize(buffer, 0.7f);
    }

    /// <summary>Fuel poured: a bubbling, rising gurgle.</summary>
    public static float[] Fuel(uint seed)
    {
        var buffer = Synth.Buffer(1.2f);
        var noise = new Noise(seed);
        float filter = 0, phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // With t inside the rate as well, the actual bubble rate is the derivative, 9 + 10t:
            // from 9 Hz at the start to 21 Hz at 1.2 s.
            float bubbles = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (9f + 5f * t) * t);
            float flow = Synth.LowPass(ref filter, noise.Next(), 700f + 500f * t) * bubbles;
            phase += (180f + 220f * t + 40f * bubbles) / Synth.Rate;
            float glug = MathF.Sin(MathF.Tau * phase) * bubbles * 0.3f;
            // Fades in over 0.05 s and out over the last 0.2 s. The 1.2 repeats the buffer's
            // length, so change both together or the clip ends in a click or in silence.
            float env = MathF.Min(1, t * 20f) * MathF.Min(1, (1.2f - t) * 5f);
            buffer[i] = (flow * 2f + glug) * env;
        }

        return Synth.Normalize(buffer, 0.7f);
    }

    /// <summary>A heavy gate rolling open: a motor drone rising, then a clank as it stops.</summary>
    public static float[] GateOpen(uint seed)
    {
        var buffer = Synth.Buffer(1.8f);
        var noise = new Noise(seed);
        float filter = 0, grind = 0, phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The drone climbs from 48 Hz to 67.6 Hz, where Min holds it from 1.4 s on.
            phase += (48f + 14f * MathF.Min(t, 1.4f)) / Synth.Rate;
            float motor = Synth.LowPass(ref filter, Synth.Oscillator(Wave.Saw, phase), 500f);
            float rattle = Synth.LowPass(ref grind, noise.Next(), 1800f) * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 23f * t));
            // Full level from about 0.17 s to 1.25 s, then down to zero at 1.5 s. The outer Max
            // keeps the gain from turning negative in the remaining 0.3 s, which would bring the
            // motor back inverted.
            float env = MathF.Min(1, t * 6f) * MathF.Max(0, MathF.Min(1, (1.5f - t) * 4f));
            buffer[i] = (motor * 0.8f + rattle * 0.4f) * env;
        }

        // The next seed gives the clank noise other than the rattle's. It enters at 1.45 s, just
        // before the motor is silent, and the second loop condition cuts the 0.9 s crash at the
        // buffer's end.
        var clank = Crash(seed + 1);
        int at = (int)(1.45f * Synth.Rate);
        for (int i = 0; i < clank.Length && at + i < buffer.Length; i++)
            buffer[at + i] += clank[i] * 0.6f;
        return Synth.Normalize(buffer);
    }

    /// <summary>A locked gate: two dull clunks and a low buzz that says no.</summary>
    public static float[] GateLocked(uint seed)
    {
        var buffer = Synth.Buffer(0.6f);
        var clunk = Crash(seed);
        // The same crash is mixed in twice, at 0 s with gain 0.6 and at 0.14 s with gain 0.4. The
        // added exponential, with a time constant of 0.05 s, chokes its ring into a dull clunk.
        for (int k = 0; k < 2; k++)
        {
            int at = (int)(k * 0.14f * Synth.Rate);
            for (int i = 0; i < clunk.Length && at + i < buffer.Length; i++)
                buffer[at + i] += clunk[i] * (0.6f - k * 0.2f) * MathF.Exp(-i / (0.05f * Synth.Rate));
        }

        // By 0.3 s the second clunk has faded to about 4% of its start, so the buzz stands alone;
        // it ends at 0.58 s, inside the buffer.
        Synth.Note(buffer, 0.3f, 0.28f, 110f, 0.3f, Wave.Square, 0.01f, 0.1f, 600f);
        return Synth.Normalize(buffer, 0.8f);
    }
}
