/*
 * Sums three short decaying sweeps, two of them at constant pitch, and a low-passed noise strike,
 * all starting at time zero.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A light tap: two wooden modes plus a small rising "bloop", like tapping a bubble.</summary>
public sealed class ItemClick : EffectRecipe
{
    public override string Name => "Item_Click";

    public override double PeakDb => -2;

    protected override double FadeInSeconds => 0.001;

    protected override double FadeOutSeconds => 0.03;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(0.14);
        mix.Add(Shape.Sweep(_ => 1050, new Envelope { Attack = 0.0008, Decay = 0.018 }, Rate), 0, 0.7);
        mix.Add(Shape.Sweep(_ => 2650, new Envelope { Attack = 0.0005, Decay = 0.007 }, Rate), 0, 0.25);
        // The pitch climbs from 480 Hz towards 1056 (2.2 times), reaching about 844 after 0.02 s,
        // while the slower attack lets the fixed modes speak first.
        mix.Add(Shape.Sweep(t => 480 * (1 + 1.2 * (1 - Math.Exp(-t / 0.02))), new Envelope { Attack = 0.003, Decay = 0.03 }, Rate), 0, 0.6);
        var strike = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0003, Decay = 0.001 }, Rate);
        Shape.Filter(strike, Biquad.LowPass(Rate, 4000, 0.7));
        mix.Add(strike, 0, 0.3);
        return mix;
    }
}
