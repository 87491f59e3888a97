namespace SoundSynth.Dsp;

/// <summary>
/// Phase-accumulating oscillator with a per-sample frequency, for sweeps and glides.
/// Saw and square are band-limited with PolyBLEP so fast sweeps do not alias into hiss.
/// </summary>
public sealed class Oscillator
{
    private readonly int sampleRate;
    private double phase;

    public Oscillator(int sampleRate, Waveform shape, double phase = 0)
    {
        this.sampleRate = sampleRate;
        Shape = shape;
        this.phase = phase - Math.Floor(phase);
    }

    public Waveform Shape { get; }

    public double Next(double frequency)
    {
        double dt = Math.Clamp(frequency / sampleRate, 0, 0.5);
        double p = phase;
        double value = Shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1.0, dt),
            _ => 0,
        };
        phase += dt;
        phase -= Math.Floor(phase);
        return value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
