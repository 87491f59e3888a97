namespace SoundSynth.Dsp;

/// <summary>
/// A mono or stereo bus of fixed length. In loop mode every write wraps around the end, so
/// notes and tails that cross the loop point continue at the start and the loop is seamless.
/// </summary>
public sealed class Mixer
{
    public Mixer(int sampleRate, int channels, int length, bool loop)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels));
        }

        SampleRate = sampleRate;
        Length = length;
        Loop = loop;
        Channels = new double[channels][];
        for (int c = 0; c < channels; c++)
        {
            Channels[c] = new double[length];
        }
    }

    public int SampleRate { get; }

    public int Length { get; }

    public bool Loop { get; }

    public double[][] Channels { get; }

    public double Seconds => (double)Length / SampleRate;

    public static Mixer Effect(double seconds, int sampleRate = 44100) =>
        new(sampleRate, 1, Shape.Samples(seconds, sampleRate), loop: false);

    /// <summary>Adds a mono buffer at a start sample with a gain and an equal-power pan in [-1, 1].</summary>
    public void Add(double[] mono, int start = 0, double gain = 1, double pan = 0)
    {
        double left = gain, right = gain;
        if (Channels.Length == 2)
        {
            double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
            left = gain * Math.Cos(angle) * Math.Sqrt(2);
            right = gain * Math.Sin(angle) * Math.Sqrt(2);
        }

        for (int i = 0; i < mono.Length; i++)
        {
            int at = start + i;
            if (Loop)
            {
                at %= Length;
                if (at < 0)
                {
                    at += Length;
                }
            }
            else if (at < 0 || at >= Length)
            {
                continue;
            }

            Channels[0][at] += mono[i] * left;
            if (Channels.Length == 2)
            {
                Channels[1][at] += mono[i] * right;
            }
        }
    }

    public void AddAt(double seconds, double[] mono, double gain = 1, double pan = 0) =>
        Add(mono, (int)Math.Round(seconds * SampleRate), gain, pan);

    /// <summary>Adds another bus of the same length; a mono bus goes to both sides of a stereo one.</summary>
    public void Mix(Mixer other, double gain = 1)
    {
        if (other.Length != Length)
        {
            throw new ArgumentException("bus lengths differ", nameof(other));
        }

        for (int c = 0; c < Channels.Length; c++)
        {
            var src = other.Channels[Math.Min(c, other.Channels.Length - 1)];
            var dst = Channels[c];
            for (int i = 0; i < Length; i++)
            {
                dst[i] += src[i] * gain;
            }
        }
    }

    /// <summary>
    /// Runs a fresh filter over each channel. In loop mode the filter first runs once over the
    /// whole loop to reach its steady state, so its output is periodic too.
    /// </summary>
    public void Filter(Func<IFilter> make)
    {
        foreach (var channel in Channels)
        {
            var filter = make();
            if (Loop)
            {
                foreach (double x in channel)
                {
                    filter.Process(x);
                }
            }

            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] = filter.Process(channel[i]);
            }
        }
    }

    public double Peak()
    {
        double peak = 0;
        foreach (var channel in Channels)
        {
            foreach (double x in channel)
            {
                peak = Math.Max(peak, Math.Abs(x));
            }
        }

        return peak;
    }

    public double Rms()
    {
        double sum = 0;
        foreach (var channel in Channels)
        {
            foreach (double x in channel)
            {
                sum += x * x;
            }
        }

        return Math.Sqrt(sum / Math.Max(1, Length * Channels.Length));
    }

    public void Scale(double gain)
    {
        foreach (var channel in Channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }

    public void NormalizePeak(double dbfs)
    {
        double peak = Peak();
        if (peak > 0)
        {
            Scale(Math.Pow(10, dbfs / 20) / peak);
        }
    }

    /// <summary>
    /// Fades both ends of a one-shot and takes out its DC. The mean is removed in the shape
    /// of the fade window, so the ends stay exactly at zero.
    /// </summary>
    public void FinishOneShot(double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Shape.Samples(fadeInSeconds, SampleRate);
        int fadeOut = Shape.Samples(fadeOutSeconds, SampleRate);
        var window = new double[Length];
        Array.Fill(window, 1.0);
        Shape.FadeIn(window, fadeIn);
        Shape.FadeOut(window, fadeOut);
        double windowSum = window.Sum();
        foreach (var channel in Channels)
        {
            for (int i = 0; i < Length; i++)
            {
                channel[i] *= window[i];
            }

            double dc = channel.Sum() / windowSum;
            for (int i = 0; i < Length; i++)
            {
                channel[i] -= dc * window[i];
            }
        }
    }

    /// <summary>Interleaved 16-bit samples, rounded and clamped.</summary>
    public short[] ToPcm16()
    {
        int channels = Channels.Length;
        var pcm = new short[Length * channels];
        for (int i = 0; i < Length; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                double v = Math.Round(Channels[c][i] * 32767.0);
                pcm[i * channels + c] = (short)Math.Clamp(v, -32767, 32767);
            }
        }

        return pcm;
    }

    /// <summary>Average of the channels, for adding a stereo effect bus into a mono sound.</summary>
    public double[] Downmix()
    {
        var mono = new double[Length];
        foreach (var channel in Channels)
        {
            for (int i = 0; i < Length; i++)
            {
                mono[i] += channel[i] / Channels.Length;
            }
        }

        return mono;
    }
}
