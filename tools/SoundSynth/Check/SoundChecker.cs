/*
 * Checks the generated sound files against their recipes and prints a table with one row per
 * recipe and a closing total. For each recipe Run reads the file, has SignalStats measure it, and
 * compares the measures with the recipe and the limits here. A file that cannot be read gets a
 * short failure row; for the rest all problems are gathered, so one row can name several. The
 * return value, 0 or 1, serves as the exit code.
 */
using System.Globalization;
using SoundSynth.Sounds;
using SoundSynth.Wav;

namespace SoundSynth.Check;

/// <summary>
/// Reads back every sound and prints its measures. Fails (non-zero exit) on a missing or
/// malformed file, a wrong format or length, clipping, DC, clicks at a one-shot's ends, or a
/// music loop whose seam is not seamless.
/// </summary>
public static class SoundChecker
{
    // Anything this close to full scale counts as clipped.
    private const double ClipDbfs = -0.1;
    /// <summary>
    /// Both limits are fractions of full scale; 0.001 is about 33 steps of a 16-bit sample.
    /// </summary>
    private const double MaxDc = 0.001;
    private const double MaxEdge = 0.001;

    public static int Run(string folder, IReadOnlyList<SoundRecipe> recipes, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        int failures = 0;
        long totalBytes = 0;
        output.WriteLine(string.Format(inv, "{0,-16} {1,7} {2,11} {3,7} {4,7} {5,9}  {6}", "sound", "seconds", "format", "peak", "rms", "dc", "loop seam / notes"));
        foreach (var recipe in recipes)
        {
            string path = Path.Combine(folder, recipe.FileName);
            var problems = new List<string>();
            string seam = "";
            WavData? wav = null;
            if (!File.Exists(path))
            {
                problems.Add("missing");
            }
            else
            {
                // Counted before the file is read, so a malformed file still adds to the total
                // size.
                totalBytes += new FileInfo(path).Length;
                try
                {
                    wav = WavReader.Read(path);
                }
                catch (InvalidDataException e)
                {
                    problems.Add(e.Message);
                }
            }

            // Without decoded samples there is nothing to measure, so the row ends here with the
            // single problem found above.
            if (wav is null)
            {
                output.WriteLine(string.Format(inv, "{0,-16} FAIL: {1}", recipe.Name, string.Join("; ", problems)));
                failures++;
                continue;
            }

            var stats = SignalStats.Measure(wav);
            if (wav.SampleRate != recipe.SampleRate || wav.Channels != recipe.Channels)
            {
                problems.Add($"expected {recipe.SampleRate} Hz x{recipe.Channels}");
            }

            if (stats.Seconds < recipe.MinSeconds || stats.Seconds > recipe.MaxSeconds)
            {
                problems.Add($"length outside {recipe.MinSeconds}-{recipe.MaxSeconds} s");
            }

            // The limit of -0.1 dB is about 0.989 of full scale. Pure silence measures as minus
            // infinity and passes.
            if (stats.PeakDbfs >= ClipDbfs)
            {
                problems.Add("clips");
            }

            if (stats.DcOffset > MaxDc)
            {
                problems.Add("DC offset");
            }

            // A loop may be loud at its ends as long as the end runs smoothly into the start, so
            // music is judged by its seam and one-shots by their edge level. Music of fewer than
            // three frames never counts as smooth and fails.
            if (recipe.IsMusic)
            {
                seam = string.Format(inv, "jump {0:0} (step median {1:0}, p99 {2:0}), bend {3:0} (p99 {4:0})", stats.SeamJump, stats.MedianStep, stats.P99Step, stats.SeamBend, stats.P99Bend);
                if (!stats.SeamIsSmooth)
                {
                    problems.Add("loop seam is not seamless");
                }
            }
            else if (stats.EdgeLevel > MaxEdge)
            {
                problems.Add("does not start and end at silence");
            }

            string verdict = problems.Count == 0 ? "ok" : "FAIL: " + string.Join("; ", problems);
            if (problems.Count > 0)
            {
                // Counts sounds, not problems: a file that both clips and has a DC offset adds
                // one.
                failures++;
            }

            output.WriteLine(string.Format(
                inv,
                "{0,-16} {1,7:0.000} {2,11} {3,7:0.00} {4,7:0.00} {5,9:0.0e0}  {6}{7}",
                recipe.Name,
                stats.Seconds,
                $"{wav.SampleRate}x{wav.Channels}",
                stats.PeakDbfs,
                stats.RmsDbfs,
                stats.DcOffset,
                seam.Length > 0 ? seam + "  " : "",
                verdict));
        }

        output.WriteLine(string.Format(inv, "total {0:0.00} MB in {1}; {2}", totalBytes / 1048576.0, folder, failures == 0 ? "all ok" : $"{failures} failed"));
        return failures == 0 ? 0 : 1;
    }
}
