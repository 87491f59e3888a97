using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>
/// A thunderclap: a bright crack with two smaller ones after it, a sub-bass boom, and a
/// low rumble that rolls in a few swells and dies away over about three seconds.
/// </summary>
public sealed class Thunder : EffectRecipe
{
    private const double Seconds = 3.0;

    public override string Name => "Thunder";

    public override double MaxSeconds => 3.0;

    protected override double FadeInSeconds => 0.003;

    protected override double FadeOutSeconds => 0.5;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(Seconds);
        (double at, double gain, double decay, double from)[] cracks = [(0.02, 0.6, 0.06, 400), (0.09, 0.4, 0.04, 1000), (0.17, 0.3, 0.04, 1200)];
        foreach (var (at, gain, decay, from) in cracks)
        {
            var crack = Shape.NoiseBurst(rng, new Envelope { Attack = 0.002, Decay = decay }, Rate);
            Shape.Filter(crack, Biquad.HighPass(Rate, from, 0.7));
            Shape.Filter(crack, Biquad.LowPass(Rate, 6000, 0.7));
            mix.AddAt(at, crack, gain);
        }

        mix.AddAt(0.05, Shape.Sweep(t => 38 + 22 * Math.Exp(-t / 0.15), new Envelope { Attack = 0.01, Decay = 0.5 }, Rate), 0.35);
        mix.Add(Rumble(rng, mix.Length));
        return mix;
    }

    private static double[] Rumble(Rng rng, int length)
    {
        var rumble = new double[length];
        var body = Biquad.LowPass(Rate, 220, 0.9);
        // Small speakers hardly play the low body, so part of the roll sits higher.
        var growl = Biquad.BandPass(Rate, 380, 0.8);
        var smooth = new OnePole(Rate, 150);
        var roll = new OnePole(Rate, 3);
        (double at, double gain, double width)[] swells = [(0.25, 1.0, 0.25), (0.7, 0.7, 0.35), (1.3, 0.45, 0.5)];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Rate;
            double shape = 0;
            foreach (var (at, gain, width) in swells)
            {
                double x = (t - at) / width;
                shape += gain * Math.Exp(-x * x);
            }

            double onset = Math.Clamp(t / 0.12, 0, 1);
            double rolling = 0.6 + 0.4 * Math.Clamp(roll.Process(rng.Signed()) * 60, -1, 1);
            double noise = smooth.Process(rng.Signed());
            rumble[i] = (body.Process(noise) * 16 + growl.Process(rng.Signed()) * 4) * shape * onset * rolling * Math.Exp(-t / 1.1);
        }

        return rumble;
    }
}
