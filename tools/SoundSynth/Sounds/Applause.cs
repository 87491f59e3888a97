/*
 * Sums the claps of 18 simulated clappers into one mix, then dulls it and adds a room. Synthesize
 * draws each clapper's fixed traits once, then steps through time, calling Clap for a fresh
 * filtered noise burst at each hit.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>
/// A small crowd clapping: each clapper has its own pace, hand tone and loudness, claps with
/// loose timing, joins in over the first moments and stops somewhere in the last second.
/// </summary>
public sealed class Applause : EffectRecipe
{
    private const double Seconds = 3.0;
    private const int Clappers = 18;

    public override string Name => "Applause";

    public override double MaxSeconds => 3.0;

    public override double PeakDb => -2;

    protected override double FadeInSeconds => 0.01;

    protected override double FadeOutSeconds => 0.4;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(Seconds);
        for (int c = 0; c < Clappers; c++)
        {
            var hand = rng.Fork();
            double period = 1 / hand.Range(3.2, 5.0);
            double centre = hand.Range(900, 2400);
            double q = hand.Range(0.8, 1.6);
            double loudness = hand.Range(0.4, 1.0);
            // Even the latest end, 2.75 s, lies inside the 3 s mix.
            double end = hand.Range(1.6, 2.75);
            double t = hand.Range(0, 0.35);
            while (t < end)
            {
                // Full loudness until half a second before the end, then a linear fall: 0.5 at
                // 0.25 s left, held at 0.3 from 0.15 s on.
                double tiring = Math.Clamp((end - t) / 0.5, 0.3, 1);
                mix.AddAt(t, Clap(hand, centre, q), loudness * tiring * hand.Range(0.75, 1.0));
                // The jitter adds to the running time, so it accumulates and the clappers do not
                // lock to a grid.
                t += period * hand.Range(0.88, 1.12);
            }
        }

        mix.Filter(() => Biquad.LowPass(Rate, 9000, 0.7));
        var room = new Reverb { RoomSize = 0.78, Damping = 0.5 }.Process(mix);
        mix.Add(room.Downmix(), 0, 0.3);
        return mix;
    }

    private static double[] Clap(Rng rng, double centre, double q)
    {
        var burst = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0005, Decay = rng.Range(0.005, 0.012) }, Rate);
        Shape.Filter(burst, Biquad.BandPass(Rate, centre * rng.Range(0.93, 1.07), q));
        return burst;
    }
}
