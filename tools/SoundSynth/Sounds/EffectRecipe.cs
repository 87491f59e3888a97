/*
 * Turns a subclass's raw Synthesize output into a finished effect through one sealed sequence,
 * which subclasses tune only through the overridable properties.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>A short mono one-shot at 44.1 kHz, faded at both ends and free of DC.</summary>
public abstract class EffectRecipe : SoundRecipe
{
    protected const int Rate = 44100;

    public override bool IsMusic => false;

    public override int SampleRate => Rate;

    public override int Channels => 1;

    public override double MinSeconds => 0.05;

    public override double MaxSeconds => 1.5;

    public override double PeakDb => -1;

    protected virtual double FadeInSeconds => 0.002;

    protected virtual double FadeOutSeconds => 0.02;

    public sealed override Mixer Render()
    {
        var mix = Synthesize(new Rng(Seed));
        // The order matters: fading after the filter shapes the final ends, and normalizing last
        // sets the peak on the finished signal.
        mix.Filter(() => Biquad.HighPass(Rate, 20));
        mix.FinishOneShot(FadeInSeconds, FadeOutSeconds);
        mix.NormalizePeak(PeakDb);
        return mix;
    }

    protected abstract Mixer Synthesize(Rng rng);
}
