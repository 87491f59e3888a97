/*
 * Layers two struck-plate sounds, the second 45 ms later, higher and louder. Plate builds each one
 * from decaying partials with random phases plus a brief high-passed noise strike.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>
/// A coin's "ka-ting": a quick low tap, then the main ring of a small struck metal plate
/// (inharmonic partials, two of them close enough to beat).
/// </summary>
public sealed class CoinPickup : EffectRecipe
{
    /// <summary>
    /// The three arrays are read by the same index and must stay equally long. The first two ratios
    /// beat at 0.004 of the base: 7.6 Hz at 1900, 11.4 Hz at 2850.
    /// </summary>
    private static readonly double[] Ratios = [1, 1.004, 2.42, 3.93, 5.36];
    private static readonly double[] Amplitudes = [1, 0.6, 0.45, 0.25, 0.12];
    private static readonly double[] Decays = [0.16, 0.16, 0.07, 0.04, 0.025];

    public override string Name => "Coin_Pickup";

    public override double PeakDb => -1.5;

    protected override double FadeInSeconds => 0.001;

    protected override double FadeOutSeconds => 0.06;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(0.42);
        mix.AddAt(0, Plate(1900, 0.25, rng), 0.45);
        mix.AddAt(0.045, Plate(2850, 1.0, rng), 1.0);
        return mix;
    }

    /// <summary>
    /// The scale multiplies each decay, so 0.25 cuts the longest from 0.16 to 0.04.
    /// </summary>
    private static double[] Plate(double f, double decayScale, Rng rng)
    {
        var buffer = new double[Shape.Samples(0.42, Rate)];
        for (int i = 0; i < Ratios.Length; i++)
        {
            Additive.AddPartial(buffer, Rate, f * Ratios[i], Amplitudes[i], Decays[i] * decayScale, rng.Range(0, 2 * Math.PI));
        }

        var strike = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0003, Decay = 0.0015 }, Rate);
        Shape.Filter(strike, Biquad.HighPass(Rate, 5000, 0.7));
        // The loop runs over the strike, which therefore must not outlast the 0.42 s buffer.
        for (int i = 0; i < strike.Length; i++)
        {
            buffer[i] += strike[i] * 0.3;
        }

        Shape.FadeIn(buffer, Shape.Samples(0.001, Rate));
        return buffer;
    }
}
