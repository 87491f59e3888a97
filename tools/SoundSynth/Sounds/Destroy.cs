/*
 * Builds a falling tone sample by sample, with one pitch curve driving both oscillators and one
 * envelope shaping their sum, then adds low-passed noise.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A short falling "whoomp" with a buzz: a saw diving from 240 to 55 Hz through a closing low-pass, over a sub thump and a puff of air.</summary>
public sealed class Destroy : EffectRecipe
{
    public override string Name => "Destroy";

    protected override double FadeInSeconds => 0.003;

    protected override double FadeOutSeconds => 0.08;

    protected override Mixer Synthesize(Rng rng)
    {
        const double seconds = 0.55;
        var mix = Mixer.Effect(seconds);
        var amp = new Envelope { Attack = 0.004, Hold = 0.06, Decay = 0.14 };
        // Exponential fall towards 55 Hz: 240 at the start, about 123 after 0.12 s.
        double Pitch(double t) => 55 + 185 * Math.Exp(-t / 0.12);

        var buzz = new double[mix.Length];
        var saw = new Oscillator(Rate, Waveform.Saw);
        var sub = new Oscillator(Rate, Waveform.Sine);
        var filter = Biquad.LowPass(Rate, 2800, 1.2);
        for (int i = 0; i < buzz.Length; i++)
        {
            double t = (double)i / Rate;
            // The cutoff is refreshed about every 0.7 ms rather than per sample, closing from 2800
            // towards 200 Hz.
            if (i % 32 == 0)
            {
                filter.SetLowPass(200 + 2600 * Math.Exp(-t / 0.1), 1.2);
            }

            double f = Pitch(t);
            // The sine runs an octave below the saw and bypasses the filter, so the closing cutoff
            // leaves the thump alone.
            buzz[i] = (filter.Process(saw.Next(f)) * 0.8 + sub.Next(f * 0.5) * 0.5) * amp.At(t);
        }

        mix.Add(buzz);
        var puff = Shape.NoiseBurst(rng, new Envelope { Attack = 0.003, Decay = 0.05 }, Rate);
        Shape.Filter(puff, Biquad.LowPass(Rate, 800, 0.7));
        mix.Add(puff, 0, 0.5);
        return mix;
    }
}
