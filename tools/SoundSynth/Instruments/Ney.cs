/*
 * Synthesises one note sample by sample: a gliding pitch drives a shared phase for the harmonics,
 * filtered noise is added, and envelope and velocity scale the sum. The buffer outlasts the
 * requested duration by about 0.64 seconds to hold the release.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// An end-blown reed flute: a nearly pure tone with a few soft harmonics, a breath of noise
/// around it, a small scoop up into each note and a vibrato that grows as the note is held.
/// </summary>
public sealed class Ney
{
    private static readonly double[] Harmonics = [1.0, 0.3, 0.11, 0.04];

    private readonly int sampleRate;

    public Ney(int sampleRate) => this.sampleRate = sampleRate;

    public double[] Blow(double frequency, double duration, double velocity, Rng rng)
    {
        var envelope = new Envelope { Attack = 0.08, Decay = 0.35, Sustain = 0.82, ReleaseAt = duration, Release = 0.07 };
        var buffer = new double[Shape.Samples(envelope.Length, sampleRate)];
        var breath = Biquad.BandPass(sampleRate, 2 * frequency, 2.5);
        var breathTop = Biquad.LowPass(sampleRate, 3 * frequency, 0.7);
        var hiss = Biquad.LowPass(sampleRate, 2000, 0.7);
        double vibratoPhase = rng.Range(0, 2 * Math.PI);
        double phase = rng.NextDouble();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / sampleRate;
            double grow = Math.Clamp((t - 0.15) / 0.4, 0, 1);
            // The pitch starts 20 cents flat and recovers quickly. Vibrato is absent until 0.15
            // seconds and reaches its full 12 cents at 0.55.
            double cents = -20 * Math.Exp(-t / 0.03) + 12 * grow * Math.Sin(2 * Math.PI * 5.2 * t + vibratoPhase);
            double f = frequency * Math.Pow(2, cents / 1200);
            // Adding up steps keeps the wave continuous while f changes. Wrapping to [0, 1) is
            // inaudible because each harmonic uses a whole multiple of the phase.
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            double tone = 0;
            for (int h = 0; h < Harmonics.Length; h++)
            {
                if ((h + 1) * f < 0.42 * sampleRate)
                {
                    tone += Harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * phase);
                }
            }

            double noise = rng.Signed();
            double chiff = Math.Exp(-t / 0.05);
            // Both noise paths share one random sample; the breath gain falls from 0.57 at the
            // onset towards 0.22.
            double air = breathTop.Process(breath.Process(noise)) * (0.22 + 0.35 * chiff) + hiss.Process(noise) * 0.006;
            buffer[i] = (tone * 0.8 + air) * envelope.At(t) * velocity;
        }

        Shape.FadeOut(buffer, Shape.Samples(0.005, sampleRate));
        return buffer;
    }
}
