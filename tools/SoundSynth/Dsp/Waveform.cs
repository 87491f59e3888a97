/*
 * Selects the formula Oscillator.Next evaluates at its current phase.
 */
namespace SoundSynth.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
