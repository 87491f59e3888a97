namespace SoundSynth.Dsp;

/// <summary>
/// Exponentially decaying sine partials added into a buffer by phasor rotation:
/// a plucked note is a sum of these, and rotation is far cheaper than a sine call per sample.
/// </summary>
public static class Additive
{
    /// <param name="tau">Time constant of the decay in seconds; infinity for a steady partial.</param>
    public static void AddPartial(double[] buffer, int sampleRate, double frequency, double amplitude, double tau, double phase = 0)
    {
        if (frequency <= 0 || frequency >= 0.45 * sampleRate || amplitude == 0)
        {
            return;
        }

        double w = 2 * Math.PI * frequency / sampleRate;
        double c = Math.Cos(w);
        double s = Math.Sin(w);
        double re = Math.Cos(phase);
        double im = Math.Sin(phase);
        double g = double.IsPositiveInfinity(tau) ? 1.0 : Math.Exp(-1.0 / (tau * sampleRate));
        double a = amplitude;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += a * im;
            double nre = re * c - im * s;
            im = re * s + im * c;
            re = nre;
            a *= g;
            if ((i & 1023) == 1023)
            {
                // Keep the phasor on the unit circle over long notes.
                double norm = 1.0 / Math.Sqrt(re * re + im * im);
                re *= norm;
                im *= norm;
                if (a < amplitude * 1e-5)
                {
                    break;
                }
            }
        }
    }
}
