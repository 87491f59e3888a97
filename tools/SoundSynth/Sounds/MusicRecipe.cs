using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>
/// A seamless stereo loop. 22.05 kHz keeps the files small; the music is soft and
/// low-passed anyway, so nothing audible is lost.
/// </summary>
public abstract class MusicRecipe : SoundRecipe
{
    protected const int Rate = 22050;

    public override bool IsMusic => true;

    public override int SampleRate => Rate;

    public override int Channels => 2;

    public override double MinSeconds => 20;

    public override double MaxSeconds => 40;

    /// <summary>The ceiling; the level itself is set by <see cref="RmsDb"/>.</summary>
    public override double PeakDb => -3;

    /// <summary>Both tracks sit at the same loudness, well under the effects, so fades between them are even.</summary>
    public virtual double RmsDb => -20;

    public sealed override Mixer Render()
    {
        var mix = Synthesize(new Rng(Seed));
        if (!mix.Loop)
        {
            throw new InvalidOperationException($"{Name} must be rendered on a loop bus");
        }

        mix.Filter(() => Biquad.HighPass(Rate, 35, 0.7));
        mix.Filter(() => Biquad.LowPass(Rate, 7500, 0.6));
        double gain = Math.Min(Math.Pow(10, RmsDb / 20) / mix.Rms(), Math.Pow(10, PeakDb / 20) / mix.Peak());
        mix.Scale(gain);
        return mix;
    }

    protected abstract Mixer Synthesize(Rng rng);
}
