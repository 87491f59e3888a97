using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// A soft sustained chord under the music for warmth: detuned voices of a few harmonics,
/// slow swell in and out, low-passed so it never competes with the melody.
/// </summary>
public sealed class Pad
{
    private static readonly double[] VoiceCents = [-7, 0, 6];

    private readonly int sampleRate;

    public Pad(int sampleRate) => this.sampleRate = sampleRate;

    public double[] Hold(IReadOnlyList<double> frequencies, double duration, Rng rng)
    {
        var envelope = new Envelope { Attack = 0.9, Decay = 1, Sustain = 1, ReleaseAt = duration, Release = 0.4 };
        var buffer = new double[Shape.Samples(envelope.Length, sampleRate)];
        foreach (double frequency in frequencies)
        {
            foreach (double cents in VoiceCents)
            {
                double f = frequency * Math.Pow(2, (cents + rng.Range(-1.5, 1.5)) / 1200);
                for (int n = 1; n <= 6; n++)
                {
                    Additive.AddPartial(buffer, sampleRate, n * f, 1.0 / (n * n) / VoiceCents.Length, double.PositiveInfinity, rng.Range(0, 2 * Math.PI));
                }
            }
        }

        double swell = rng.Range(0, 2 * Math.PI);
        Shape.Multiply(buffer, t => envelope.At(t) * (1 + 0.1 * Math.Sin(2 * Math.PI * 0.23 * t + swell)), sampleRate);
        Shape.Filter(buffer, Biquad.LowPass(sampleRate, 1100, 0.6));
        Shape.FadeOut(buffer, Shape.Samples(0.01, sampleRate));
        return buffer;
    }
}
