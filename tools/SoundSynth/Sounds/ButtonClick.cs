using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A soft UI tick: a very short high blip on a small body, with a breath of noise for the edge.</summary>
public sealed class ButtonClick : EffectRecipe
{
    public override string Name => "Button_Click";

    public override double PeakDb => -4;

    protected override double FadeInSeconds => 0.0008;

    protected override double FadeOutSeconds => 0.015;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(0.07);
        mix.Add(Shape.Sweep(t => 1750 - 250 * t / 0.07, new Envelope { Attack = 0.0006, Decay = 0.006 }, Rate), 0, 0.8);
        mix.Add(Shape.Sweep(_ => 690, new Envelope { Attack = 0.0008, Decay = 0.012 }, Rate), 0, 0.35);
        var edge = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0003, Decay = 0.0015 }, Rate);
        Shape.Filter(edge, Biquad.BandPass(Rate, 3500, 1.5));
        mix.Add(edge, 0, 0.6);
        mix.Filter(() => Biquad.LowPass(Rate, 6000, 0.7));
        return mix;
    }
}
