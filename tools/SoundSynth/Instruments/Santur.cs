using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// A hammered dulcimer voice: each course is three slightly detuned strings, each string a set
/// of slightly stretched partials that decay faster the higher they are, with a quick first
/// drop and a long soft ring. Felt on the hammers keeps soft strokes dull and warm.
/// </summary>
public sealed class Santur
{
    private const double Inharmonicity = 0.00035;
    private static readonly double[] StringDetuneCents = [-1.4, 0.2, 1.6];

    private readonly int sampleRate;

    public Santur(int sampleRate) => this.sampleRate = sampleRate;

    /// <param name="velocity">0..1.2; also sets brightness.</param>
    /// <param name="ring">Seconds the strings ring freely before they are let go.</param>
    public double[] Strike(double frequency, double velocity, double ring, Rng rng)
    {
        const double release = 0.16;
        var buffer = new double[Shape.Samples(ring + release * 7, sampleRate)];
        double body = Math.Clamp(1.5 * Math.Sqrt(220 / frequency), 0.45, 2.4); // low courses ring longer
        double bright = Math.Clamp(0.45 + 0.4 * velocity, 0.3, 0.92);
        foreach (double cents in StringDetuneCents)
        {
            double f = frequency * Math.Pow(2, (cents + rng.Range(-0.3, 0.3)) / 1200);
            for (int n = 1; n <= 10; n++)
            {
                double fn = n * f * Math.Sqrt(1 + Inharmonicity * n * n);
                if (fn > 0.42 * sampleRate)
                {
                    break;
                }

                // Struck about a seventh of the way along, which thins the 7th partial.
                double position = Math.Abs(Math.Sin(Math.PI * n / 7.0)) / Math.Sin(Math.PI / 7.0);
                double amp = velocity / StringDetuneCents.Length * Math.Pow(bright, n - 1) / Math.Pow(n, 1.1) * (0.35 + 0.65 * position / 2.25);
                double tau = body / (1 + 0.4 * Math.Pow(n - 1, 1.3));
                double phase = rng.Range(0, 2 * Math.PI);
                Additive.AddPartial(buffer, sampleRate, fn, amp * 0.55, tau, phase);
                Additive.AddPartial(buffer, sampleRate, fn, amp * 0.45, tau * 0.18, phase);
            }
        }

        // Felt-hammer thud.
        var thud = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0005, Decay = 0.002 }, sampleRate);
        Shape.Filter(thud, Biquad.LowPass(sampleRate, 1600 + 900 * velocity, 0.8));
        for (int i = 0; i < thud.Length && i < buffer.Length; i++)
        {
            buffer[i] += thud[i] * 0.12 * velocity;
        }

        int ringSamples = Shape.Samples(ring, sampleRate);
        double g = Math.Exp(-1.0 / (release * sampleRate));
        double a = 1;
        for (int i = ringSamples; i < buffer.Length; i++)
        {
            buffer[i] *= a;
            a *= g;
        }

        Shape.FadeIn(buffer, Shape.Samples(0.0012, sampleRate));
        Shape.FadeOut(buffer, Shape.Samples(0.005, sampleRate));
        return buffer;
    }
}
