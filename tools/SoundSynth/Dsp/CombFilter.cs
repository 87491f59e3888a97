namespace SoundSynth.Dsp;

/// <summary>Feedback comb with a one-pole damper in the loop: one of the reverb's echo lines.</summary>
public sealed class CombFilter : IFilter
{
    private readonly double[] buffer;
    private readonly double feedback;
    private readonly double damping;
    private double store;
    private int index;

    public CombFilter(int delay, double feedback, double damping)
    {
        buffer = new double[delay];
        this.feedback = feedback;
        this.damping = damping;
    }

    public double Process(double x)
    {
        double output = buffer[index];
        store = output * (1 - damping) + store * damping;
        buffer[index] = x + store * feedback;
        index = (index + 1) % buffer.Length;
        return output;
    }
}
