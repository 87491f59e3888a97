namespace SoundSynth.Dsp;

/// <summary>Small buffer helpers shared by instruments and recipes.</summary>
public static class Shape
{
    public static int Samples(double seconds, int sampleRate) => Math.Max(0, (int)Math.Round(seconds * sampleRate));

    /// <summary>Raised-cosine fade of the first samples, so a buffer starts from zero.</summary>
    public static void FadeIn(double[] buffer, int samples)
    {
        int n = Math.Min(samples, buffer.Length);
        for (int i = 0; i < n; i++)
        {
            buffer[i] *= Ramp(i, n);
        }
    }

    /// <summary>Raised-cosine fade of the last samples, so a buffer ends at zero.</summary>
    public static void FadeOut(double[] buffer, int samples)
    {
        int n = Math.Min(samples, buffer.Length);
        for (int i = 0; i < n; i++)
        {
            buffer[buffer.Length - 1 - i] *= Ramp(i, n);
        }
    }

    /// <summary>0 at i = 0 rising smoothly towards 1 at i = n.</summary>
    public static double Ramp(int i, int n) => n <= 0 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * i / n);

    public static void Multiply(double[] buffer, Func<double, double> curve, int sampleRate)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= curve((double)i / sampleRate);
        }
    }

    public static void Filter(double[] buffer, IFilter filter)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = filter.Process(buffer[i]);
        }
    }

    /// <summary>White noise shaped by an envelope.</summary>
    public static double[] NoiseBurst(Rng rng, Envelope envelope, int sampleRate)
    {
        var buffer = new double[Samples(envelope.Length, sampleRate)];
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = rng.Signed() * envelope.At((double)i / sampleRate);
        }

        return buffer;
    }

    /// <summary>A sine whose frequency follows a curve over time, with an envelope.</summary>
    public static double[] Sweep(Func<double, double> frequency, Envelope envelope, int sampleRate, Waveform shape = Waveform.Sine)
    {
        var osc = new Oscillator(sampleRate, shape);
        var buffer = new double[Samples(envelope.Length, sampleRate)];
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / sampleRate;
            buffer[i] = osc.Next(frequency(t)) * envelope.At(t);
        }

        return buffer;
    }
}
