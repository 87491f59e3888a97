namespace SoundSynth.Dsp;

/// <summary>
/// Attack, hold, exponential decay towards a sustain level, and an exponential release
/// from <see cref="ReleaseAt"/>. Times in seconds. The attack is a raised-sine curve so
/// notes start without a corner.
/// </summary>
public sealed class Envelope
{
    // ln(10^4): an exponential is below -80 dB after this many time constants.
    private const double TimeConstantsToSilence = 9.21;

    public double Attack { get; init; } = 0.005;

    public double Hold { get; init; }

    /// <summary>Time constant of the fall from 1 to <see cref="Sustain"/>.</summary>
    public double Decay { get; init; } = 0.3;

    public double Sustain { get; init; }

    public double ReleaseAt { get; init; } = double.PositiveInfinity;

    /// <summary>Time constant of the release.</summary>
    public double Release { get; init; } = 0.1;

    public double At(double t)
    {
        if (t <= 0)
        {
            return 0;
        }

        double v;
        if (t < Attack)
        {
            double s = Math.Sin(0.5 * Math.PI * t / Attack);
            v = s * s;
        }
        else if (t < Attack + Hold)
        {
            v = 1;
        }
        else
        {
            v = Sustain + (1 - Sustain) * Math.Exp(-(t - Attack - Hold) / Decay);
        }

        if (t > ReleaseAt)
        {
            v *= Math.Exp(-(t - ReleaseAt) / Release);
        }

        return v;
    }

    /// <summary>Seconds after which the envelope stays below -80 dB.</summary>
    public double Length
    {
        get
        {
            double released = ReleaseAt + Release * TimeConstantsToSilence;
            if (Sustain > 0)
            {
                return released;
            }

            return Math.Min(Attack + Hold + Decay * TimeConstantsToSilence, released);
        }
    }
}
