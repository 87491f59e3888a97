/*
 * Builds each drum stroke as a new 0.7 second mono buffer, summing sine sweeps and filtered noise
 * bursts. Strike chooses the layers, then applies velocity and a closing fade to the sum; Rings
 * overlaps several short hits made by Noise. Random values come from the caller's Rng, so the
 * order of the layers decides which draws each one gets.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// A frame drum with rings inside the frame: a pitched membrane thump for the centre stroke,
/// band-passed noise and two membrane modes for the rim, and a soft ring sizzle on every stroke.
/// </summary>
public sealed class Daf
{
    private readonly int sampleRate;

    public Daf(int sampleRate) => this.sampleRate = sampleRate;

    public double[] Strike(DafStroke stroke, double velocity, Rng rng)
    {
        var buffer = new double[Shape.Samples(0.7, sampleRate)];
        switch (stroke)
        {
            case DafStroke.Dum:
                // Pitch drops from 110 Hz towards 64 Hz. The envelope lasts about 1.84 seconds, so
                // AddInto cuts this layer at the buffer's end.
                AddInto(buffer, Shape.Sweep(t => 64 + 46 * Math.Exp(-t / 0.03), new Envelope { Attack = 0.002, Decay = 0.2 }, sampleRate), 1.0);
                AddInto(buffer, Shape.Sweep(t => 1.59 * (64 + 30 * Math.Exp(-t / 0.03)), new Envelope { Attack = 0.002, Decay = 0.08 }, sampleRate), 0.3);
                AddInto(buffer, Noise(rng, 0.006, Biquad.LowPass(sampleRate, 600, 0.7)), 0.35);
                AddInto(buffer, Rings(rng), 0.10);
                break;
            case DafStroke.Tak:
                AddInto(buffer, Noise(rng, 0.016, Biquad.BandPass(sampleRate, 2100, 1.2)), 0.8);
                AddInto(buffer, Shape.Sweep(_ => 335, new Envelope { Attack = 0.001, Decay = 0.045 }, sampleRate), 0.32);
                AddInto(buffer, Shape.Sweep(_ => 565, new Envelope { Attack = 0.001, Decay = 0.03 }, sampleRate), 0.18);
                AddInto(buffer, Rings(rng), 0.2);
                break;
            case DafStroke.Ghost:
                AddInto(buffer, Noise(rng, 0.01, Biquad.BandPass(sampleRate, 2400, 1.2)), 0.3);
                AddInto(buffer, Rings(rng), 0.22);
                break;
        }

        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= velocity;
        }

        // The centre stroke is still sounding at the cut, at about 3% of its level, and would
        // click without this fade.
        Shape.FadeOut(buffer, Shape.Samples(0.02, sampleRate));
        return buffer;
    }

    /// <summary>The rings clatter a few times after the stroke.</summary>
    private double[] Rings(Rng rng)
    {
        var buffer = new double[Shape.Samples(0.4, sampleRate)];
        // Hits start at random times within 35 ms, so k orders loudness, not time: the decay
        // factor falls from 1 to about 0.29 at k = 5.
        for (int k = 0; k < 6; k++)
        {
            int at = Shape.Samples(rng.Range(0, 0.035), sampleRate);
            var hit = Noise(rng, rng.Range(0.015, 0.03), Biquad.BandPass(sampleRate, rng.Range(5200, 7600), 1.1));
            double gain = rng.Range(0.4, 1.0) * Math.Exp(-k * 0.25);
            // The longest hit lasts about 0.28 seconds and starts by 0.035, so it fits the 0.4
            // second buffer.
            for (int i = 0; i < hit.Length && at + i < buffer.Length; i++)
            {
                buffer[at + i] += hit[i] * gain;
            }
        }

        return buffer;
    }

    /// <summary>
    /// The decay also sets the burst's length: 0.006 gives about 0.056 seconds. Filtering changes
    /// the filter's state, so callers pass a new one each time.
    /// </summary>
    private double[] Noise(Rng rng, double decay, IFilter filter)
    {
        var burst = Shape.NoiseBurst(rng, new Envelope { Attack = 0.0008, Decay = decay }, sampleRate);
        Shape.Filter(burst, filter);
        return burst;
    }

    private static void AddInto(double[] target, double[] source, double gain)
    {
        for (int i = 0; i < source.Length && i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }
}
