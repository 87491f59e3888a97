using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A bright rising chime of two notes, A5 then E6, in a small room.</summary>
public sealed class ItemPickup : EffectRecipe
{
    public override string Name => "Item_Pickup";

    protected override double FadeOutSeconds => 0.15;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(0.8);
        mix.AddAt(0, Bell(880, 0.22), 0.8);
        mix.AddAt(0.085, Bell(1318.5, 0.3), 1.0);
        var room = new Reverb { RoomSize = 0.72, Damping = 0.5 }.Process(mix);
        mix.Add(room.Downmix(), 0, 0.25);
        return mix;
    }

    // Glassy partials: the fundamental, a quick octave and twelfth, a faint inharmonic sparkle,
    // and a copy a few hertz away for shimmer.
    private static double[] Bell(double f, double tau)
    {
        var buffer = new double[Shape.Samples(0.8, Rate)];
        Additive.AddPartial(buffer, Rate, f, 1.0, tau);
        Additive.AddPartial(buffer, Rate, f + 3, 0.3, tau);
        Additive.AddPartial(buffer, Rate, 2 * f, 0.35, tau * 0.45);
        Additive.AddPartial(buffer, Rate, 3.01 * f, 0.15, tau * 0.3);
        Additive.AddPartial(buffer, Rate, 5.4 * f, 0.06, tau * 0.15);
        Shape.FadeIn(buffer, Shape.Samples(0.0015, Rate));
        return buffer;
    }
}
