using SoundSynth.Wav;

namespace SoundSynth.Check;

/// <summary>Level and loop-seam measures of a decoded file. Sample differences are in 16-bit steps.</summary>
public sealed class SignalStats
{
    private SignalStats()
    {
    }

    public double Seconds { get; private init; }

    public double PeakDbfs { get; private init; }

    public double RmsDbfs { get; private init; }

    /// <summary>Largest channel mean, as a fraction of full scale.</summary>
    public double DcOffset { get; private init; }

    /// <summary>Largest |sample| of the first and last frames, as a fraction of full scale.</summary>
    public double EdgeLevel { get; private init; }

    /// <summary>Jump from the last sample back to the first, worst channel.</summary>
    public double SeamJump { get; private init; }

    /// <summary>Median and 99th percentile of the adjacent-sample differences inside the file.</summary>
    public double MedianStep { get; private init; }

    public double P99Step { get; private init; }

    /// <summary>Second difference across the seam against the 99th percentile inside the file.</summary>
    public double SeamBend { get; private init; }

    public double P99Bend { get; private init; }

    /// <summary>The seam is no larger a step, and no sharper a bend, than ordinary neighbours.</summary>
    public bool SeamIsSmooth { get; private init; }

    public static SignalStats Measure(WavData wav)
    {
        int frames = wav.Frames;
        double peak = 0, sumSquares = 0, dc = 0, edge = 0;
        double seamJump = 0, seamBend = 0, medianStep = 0, p99Step = 0, p99Bend = 0;
        bool smooth = frames >= 3;
        for (int c = 0; c < wav.Channels; c++)
        {
            double sum = 0;
            for (int i = 0; i < frames; i++)
            {
                double x = wav.At(i, c);
                peak = Math.Max(peak, Math.Abs(x));
                sumSquares += x * x;
                sum += x;
            }

            dc = Math.Max(dc, Math.Abs(sum / Math.Max(1, frames)));
            if (frames < 3)
            {
                continue;
            }

            edge = Math.Max(edge, Math.Max(Math.Abs(wav.At(0, c)), Math.Abs(wav.At(frames - 1, c))));

            var steps = new double[frames - 1];
            var bends = new double[frames - 2];
            for (int i = 0; i + 1 < frames; i++)
            {
                steps[i] = Lsb(Math.Abs(wav.At(i + 1, c) - wav.At(i, c)));
                if (i + 2 < frames)
                {
                    bends[i] = Lsb(Math.Abs(wav.At(i + 2, c) - 2 * wav.At(i + 1, c) + wav.At(i, c)));
                }
            }

            double first = wav.At(0, c), second = wav.At(1, c), last = wav.At(frames - 1, c), beforeLast = wav.At(frames - 2, c);
            double jump = Lsb(Math.Abs(first - last));
            double bend = Lsb(Math.Max(Math.Abs(first - 2 * last + beforeLast), Math.Abs(second - 2 * first + last)));
            Array.Sort(steps);
            Array.Sort(bends);
            double stepP99 = Percentile(steps, 0.99);
            double bendP99 = Percentile(bends, 0.99);
            smooth &= jump <= stepP99 && bend <= bendP99;
            seamJump = Math.Max(seamJump, jump);
            seamBend = Math.Max(seamBend, bend);
            medianStep = Math.Max(medianStep, Percentile(steps, 0.5));
            p99Step = Math.Max(p99Step, stepP99);
            p99Bend = Math.Max(p99Bend, bendP99);
        }

        double rms = Math.Sqrt(sumSquares / Math.Max(1, wav.Samples.Length));
        return new SignalStats
        {
            Seconds = wav.Seconds,
            PeakDbfs = Db(peak),
            RmsDbfs = Db(rms),
            DcOffset = dc,
            EdgeLevel = edge,
            SeamJump = seamJump,
            SeamBend = seamBend,
            MedianStep = medianStep,
            P99Step = p99Step,
            P99Bend = p99Bend,
            SeamIsSmooth = smooth,
        };
    }

    private static double Lsb(double x) => x * 32768;

    private static double Db(double x) => x > 0 ? 20 * Math.Log10(x) : double.NegativeInfinity;

    private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Round(p * (sorted.Length - 1))];
}
