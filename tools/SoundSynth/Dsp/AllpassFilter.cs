namespace SoundSynth.Dsp;

/// <summary>Schroeder all-pass: thickens the comb echoes into a smooth tail.</summary>
public sealed class AllpassFilter : IFilter
{
    private readonly double[] buffer;
    private int index;

    public AllpassFilter(int delay) => buffer = new double[delay];

    public double Process(double x)
    {
        double delayed = buffer[index];
        buffer[index] = x + delayed * 0.5;
        index = (index + 1) % buffer.Length;
        return delayed - x;
    }
}
