/*
 * Lists four waveforms; Sine, being first, is the default value.
 */
namespace Gatebreaker.Engine.Audio.Synthesis;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
