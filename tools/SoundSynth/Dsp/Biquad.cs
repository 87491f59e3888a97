/*
 * Turns a frequency and a Q into five normalised coefficients, then filters one sample per Process
 * call. Each factory creates an instance and at once calls the matching Set method, because
 * without coefficients the output would be only zeros. Later Set calls replace the coefficients
 * but keep the last two inputs and outputs, so an instance should follow one signal, in sample
 * order.
 */
namespace SoundSynth.Dsp;

/// <summary>
/// Second-order filter with the usual audio-cookbook coefficients. Coefficients can be
/// changed while running (state is kept), which is how sweeps are done.
/// </summary>
public sealed class Biquad : IFilter
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(int sampleRate) => this.sampleRate = sampleRate;

    public static Biquad LowPass(int sampleRate, double frequency, double q = 0.7071)
    {
        var f = new Biquad(sampleRate);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(int sampleRate, double frequency, double q = 0.7071)
    {
        var f = new Biquad(sampleRate);
        f.SetHighPass(frequency, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(int sampleRate, double frequency, double q)
    {
        var f = new Biquad(sampleRate);
        f.SetBandPass(frequency, q);
        return f;
    }

    public void SetLowPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must move first; storing x in x1 before this would put the new sample
        // in both slots.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // At 44100 Hz the upper limit is 19845 Hz, so a request for 30000 uses 19845. This holds
        // w0 between 0 and pi, where the sine, and with a positive q also alpha, is positive.
        double f = Math.Clamp(frequency, 10, 0.45 * sampleRate);
        double w0 = 2 * Math.PI * f / sampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double a0, double na1, double na2)
    {
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = na1 / a0;
        a2 = na2 / a0;
    }
}
