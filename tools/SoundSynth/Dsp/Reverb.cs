namespace SoundSynth.Dsp;

/// <summary>
/// A small stereo room in the Schroeder/Freeverb manner: eight damped combs in parallel into
/// four all-passes per side, the right side with slightly longer lines for width.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTuning = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    /// <summary>Comb feedback, 0.7 (small room) to 0.9 (hall).</summary>
    public double RoomSize { get; init; } = 0.82;

    public double Damping { get; init; } = 0.4;

    /// <summary>Returns the wet signal only, stereo, same length and loop mode as the input.</summary>
    public Mixer Process(Mixer dry)
    {
        var wet = new Mixer(dry.SampleRate, 2, dry.Length, dry.Loop);
        var input = dry.Downmix();
        double scale = dry.SampleRate / 44100.0;
        for (int side = 0; side < 2; side++)
        {
            int spread = side * StereoSpread;
            var combs = CombTuning.Select(d => new CombFilter(Math.Max(1, (int)((d + spread) * scale)), RoomSize, Damping)).ToArray();
            var allpasses = AllpassTuning.Select(d => new AllpassFilter(Math.Max(1, (int)((d + spread) * scale)))).ToArray();
            var output = wet.Channels[side];

            // A loop is run twice so the tail of its end is already in its beginning.
            int passes = dry.Loop ? 2 : 1;
            for (int pass = 0; pass < passes; pass++)
            {
                bool keep = pass == passes - 1;
                for (int i = 0; i < input.Length; i++)
                {
                    double x = input[i] * 0.015;
                    double sum = 0;
                    foreach (var comb in combs)
                    {
                        sum += comb.Process(x);
                    }

                    foreach (var allpass in allpasses)
                    {
                        sum = allpass.Process(sum);
                    }

                    if (keep)
                    {
                        output[i] = sum;
                    }
                }
            }
        }

        return wet;
    }
}
