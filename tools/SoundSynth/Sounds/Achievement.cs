using SoundSynth.Dsp;
using SoundSynth.Music;

namespace SoundSynth.Sounds;

/// <summary>
/// A short fanfare: a brassy C-major arpeggio up to C6, the chord held under it, and a few
/// high sparkles on top, in a small room.
/// </summary>
public sealed class Achievement : EffectRecipe
{
    public override string Name => "Achievement";

    protected override double FadeOutSeconds => 0.3;

    protected override Mixer Synthesize(Rng rng)
    {
        var mix = Mixer.Effect(1.45);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            bool last = i == arpeggio.Length - 1;
            mix.AddAt(i * 0.075, Brass(Pitch.Hz(arpeggio[i]), last ? 0.6 : 0.22, rng), last ? 0.9 : 0.7);
        }

        foreach (string note in new[] { "C5", "E5", "G5" })
        {
            mix.AddAt(0.3, Brass(Pitch.Hz(note), 0.5, rng), 0.22);
        }

        string[] sparkles = ["G6", "C7", "E7"];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var bell = new double[Shape.Samples(0.6, Rate)];
            Additive.AddPartial(bell, Rate, Pitch.Hz(sparkles[i]), 1, 0.12);
            Additive.AddPartial(bell, Rate, 2.0 * Pitch.Hz(sparkles[i]), 0.2, 0.05);
            Shape.FadeIn(bell, Shape.Samples(0.001, Rate));
            mix.AddAt(0.3 + 0.08 * i, bell, 0.16);
        }

        var room = new Reverb { RoomSize = 0.76, Damping = 0.45 }.Process(mix);
        mix.Add(room.Downmix(), 0, 0.3);
        return mix;
    }

    // Harmonics falling off as 1/n, brighter at the start and mellowing as the note decays.
    private static double[] Brass(double f, double tau, Rng rng)
    {
        var buffer = new double[Shape.Samples(Math.Min(1.45, tau * 7), Rate)];
        for (int n = 1; n <= 8; n++)
        {
            double phase = rng.Range(0, 0.3);
            Additive.AddPartial(buffer, Rate, n * f, 0.5 / n, tau / (1 + 0.3 * (n - 1)), phase);
        }

        Shape.FadeIn(buffer, Shape.Samples(0.008, Rate));
        Shape.FadeOut(buffer, Shape.Samples(0.01, Rate));
        return buffer;
    }
}
