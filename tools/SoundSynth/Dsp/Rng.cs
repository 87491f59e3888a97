namespace SoundSynth.Dsp;

/// <summary>
/// SplitMix64 generator. Our own so the generated files never change with the runtime's Random.
/// </summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    public ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public double Signed() => 2.0 * NextDouble() - 1.0;

    /// <summary>A child generator, so adding draws in one part does not shift another.</summary>
    public Rng Fork() => new(NextUInt64());
}
