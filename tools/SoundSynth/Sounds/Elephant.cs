using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>
/// An elephant's trumpet: a brassy saw-and-square voice that glides up, wavers and falls,
/// with a growl, honking formants and breath; the low-pass opens as it gets louder, like brass.
/// </summary>
public sealed class Elephant : EffectRecipe
{
    private const double Seconds = 1.3;

    public override string Name => "Elephant";

    // A sustained voice: a lower peak keeps it as loud as the short effects.
    public override double PeakDb => -3;

    protected override double FadeInSeconds => 0.01;

    protected override double FadeOutSeconds => 0.08;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(Seconds);
        var saw = new Oscillator(Rate, Waveform.Saw);
        var square = new Oscillator(Rate, Waveform.Square, 0.25);
        var brass = Biquad.LowPass(Rate, 800, 2);
        var honk = Biquad.BandPass(Rate, 1100, 4);
        var nasal = Biquad.BandPass(Rate, 2400, 5);
        var breath = Biquad.BandPass(Rate, 1500, 1);
        var wander = new OnePole(Rate, 6);
        var voice = new double[mix.Length];
        for (int i = 0; i < voice.Length; i++)
        {
            double t = (double)i / Rate;
            double a = Loudness(t);
            if (i % 16 == 0)
            {
                brass.SetLowPass(600 + 3500 * a, 2);
            }

            double f = Contour(t) * (1 + 0.025 * Math.Sin(2 * Math.PI * 6 * t) * Smooth(t, 0.15, 0.35)) * (1 + 0.3 * wander.Process(rng.Signed()));
            double growl = 1 + 0.25 * Math.Sin(2 * Math.PI * 28 * t);
            double source = (saw.Next(f) + 0.3 * square.Next(f)) * growl;
            double tone = brass.Process(source);
            voice[i] = (tone + 0.5 * honk.Process(source) + 0.3 * nasal.Process(source) + 0.08 * breath.Process(rng.Signed())) * a;
        }

        mix.Add(voice);
        return mix;
    }

    // Up from 300 to 620 Hz, a slow lift to 680, then a fall to 420.
    private static double Contour(double t)
    {
        double up = 300 + 320 * (1 - Math.Exp(-t / 0.05));
        double lift = 60 * Smooth(t, 0.12, 0.7);
        double fall = 260 * Smooth(t, 0.7, 1.2);
        return up + lift - fall;
    }

    private static double Loudness(double t) => Smooth(t, 0, 0.06) * (1 - Smooth(t, 0.85, 1.25)) * (0.85 + 0.15 * Smooth(t, 0.05, 0.3));

    private static double Smooth(double t, double from, double to)
    {
        double x = Math.Clamp((t - from) / (to - from), 0, 1);
        return x * x * (3 - 2 * x);
    }
}
