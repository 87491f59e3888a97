namespace SoundSynth.Dsp;

/// <summary>One-pole low-pass: smooths noise into rumble and random curves into slow modulation.</summary>
public sealed class OnePole : IFilter
{
    private readonly double a;
    private double y;

    public OnePole(int sampleRate, double frequency) => a = 1 - Math.Exp(-2 * Math.PI * frequency / sampleRate);

    public double Process(double x)
    {
        y += a * (x - y);
        return y;
    }
}
