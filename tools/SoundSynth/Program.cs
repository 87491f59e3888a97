/*
 * Parses the options, picks the target folder and the recipes, renders them to WAV files unless
 * only checking, and then checks the result. Both modes end in the same SoundChecker run over the
 * chosen recipes, and its result becomes the exit code. Bad arguments, a missing content folder or
 * an unknown sound name return 2 before anything is written.
 */
using System.Diagnostics;
using SoundSynth.Check;
using SoundSynth.Sounds;
using SoundSynth.Wav;

namespace SoundSynth;

/// <summary>
/// Writes every game sound into content/sounds (or --out DIR) and checks the result;
/// with --check it only checks the files already there.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool checkOnly = false;
        string? folder = null;
        var only = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    checkOnly = true;
                    break;
                // The guard sends an option without a value, as the last argument, to the usage
                // error. The increment consumes the value, so it is not read as an option itself.
                case "--out" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only.Add(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine("usage: SoundSynth [--check] [--out DIR] [--only NAME]...");
                    return 2;
            }
        }

        if (folder == null)
        {
            if (Engine.ContentRoot.Locate() is not { } content)
            {
                Console.Error.WriteLine($"cannot find the content folder (no content/build.txt above here, or {Engine.ContentRoot.EnvironmentVariable} names none); pass --out DIR");
                return 2;
            }
            folder = Path.Combine(content, "sounds");
        }
        // An empty list selects the whole catalogue. One unmatched name leaves fewer recipes than
        // names, which stops the run below.
        var recipes = SoundCatalog.All.Where(r => only.Count == 0 || only.Contains(r.Name)).ToList();
        if (only.Count > 0 && recipes.Count != only.Count)
        {
            Console.Error.WriteLine("unknown sound name; known: " + string.Join(", ", SoundCatalog.All.Select(r => r.Name)));
            return 2;
        }

        if (!checkOnly)
        {
            Directory.CreateDirectory(folder);
            var clock = Stopwatch.StartNew();

            // Each sound has its own generator, so rendering them side by side changes nothing.
            Parallel.ForEach(recipes, recipe =>
            {
                var mix = recipe.Render();
                WavWriter.Write(Path.Combine(folder, recipe.FileName), mix.ToPcm16(), mix.SampleRate, mix.Channels.Length);
            });
            Console.WriteLine($"wrote {recipes.Count} sounds to {folder} in {clock.Elapsed.TotalSeconds:0.0} s");
        }

        // Parallel.ForEach returns only after its work has ended, so the files are written before
        // they are checked.
        return SoundChecker.Run(folder, recipes, Console.Out);
    }
}
