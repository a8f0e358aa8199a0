/*
 * Selects the shape Synth.Oscillator computes; its default arm produces Square.
 */
namespace Gatebreaker.Game.Audio.Synthesis;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
