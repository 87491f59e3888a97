/*
 * Builds a run of short clicks on one effect bus, with the gap between them widening as time
 * passes. Synthesize places and levels the clicks, and Click mixes each one afresh from three
 * layers, both drawing on the same random generator.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A wheel's ratchet: pawl clicks that slow down from about 22 to 6 a second.</summary>
public sealed class Spin : EffectRecipe
{
    private const double Seconds = 1.5;

    public override string Name => "Spin";

    protected override double FadeInSeconds => 0.001;

    protected override double FadeOutSeconds => 0.05;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(Seconds);
        double t = 0.002;
        while (t < Seconds - 0.09)
        {
            double progress = t / Seconds;
            // Click draws from rng before the gain does, so changing that order changes the sound.
            mix.AddAt(t, Click(rng), rng.Range(0.85, 1.0) * (0.95 - 0.3 * progress));
            // The gap grows from about 0.045 s at the start to about 0.15 s near progress 0.94.
            t += 0.045 + 0.12 * progress * progress;
        }

        return mix;
    }

    private static double[] Click(Rng rng)
    {
        // One detune shifts all three layers together, by up to 4% either way.
        double detune = rng.Range(0.96, 1.04);
        var pawl = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0002, Decay = 0.003 }, Rate);
        Shape.Filter(pawl, Biquad.BandPass(Rate, 3200 * detune, 4));
        var ping = Shape.Sweep(_ => 2100 * detune, new Envelope { Attack = 0.0003, Decay = 0.006 }, Rate);
        var knock = Shape.Sweep(_ => 600 * detune, new Envelope { Attack = 0.0005, Decay = 0.01 }, Rate);
        var click = new double[Math.Max(pawl.Length, Math.Max(ping.Length, knock.Length))];
        for (int i = 0; i < click.Length; i++)
        {
            click[i] = (i < pawl.Length ? pawl[i] * 1.4 : 0) + (i < ping.Length ? ping[i] * 0.4 : 0) + (i < knock.Length ? knock[i] * 0.25 : 0);
        }

        return click;
    }
}
