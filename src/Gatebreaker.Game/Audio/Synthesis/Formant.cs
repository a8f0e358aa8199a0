namespace Gatebreaker.Game.Audio.Synthesis;

/// <summary>A two-pole resonator at one formant frequency of a vowel.</summary>
internal struct Formant
{
    private float _y1, _y2;

    public float Process(float input, float frequency, float bandwidth)
    {
        float r = MathF.Exp(-MathF.PI * bandwidth / Synth.Rate);
        float a1 = 2f * r * MathF.Cos(MathF.Tau * frequency / Synth.Rate);
        float a2 = -r * r;
        float y = (1f - r) * input + a1 * _y1 + a2 * _y2;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
