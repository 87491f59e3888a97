/*
 * Works as parent and child in one executable. With --child the process makes a single drawing run
 * and prints one RESULT line; without it, Main starts copies of itself in turn, bare then engine,
 * and gathers their figures. RunChild is the link between the two: it launches a copy, picks the
 * RESULT line out of its output and parses the key=value pairs in the format
 * FrameClockRecorder.Report writes. A change to that format must be made on both sides.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;

namespace Render.Bench;

/// <summary>
/// Rendering benchmark. Each measurement is its own process (so start-up is cold): the engine drawing a scene of
/// 200 sprites and 50 labels, and a bare MonoGame loop drawing the same 200 sprites, alternately, uncapped and
/// without vertical sync. Run under a display, e.g.
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Render.Bench
/// </summary>
public static class Program
{
    /// <summary>
    /// Exit codes: 0 when finished, 1 when a child gave no usable result, 2 when no content folder
    /// is found.
    /// </summary>
    public static int Main(string[] args)
    {
        var content = ContentRoot.Locate();
        if (content == null) { Console.Error.WriteLine("No content folder found."); return 2; }
        if (args.Length == 2 && args[0] == "--child")
        {
            // A child exits with 0 even when its line says "failed", so the parent judges a run by
            // the line and not by the exit code.
            Console.WriteLine(args[1] == "bare" ? RunBare(content) : EngineRun.Run(content));
            return 0;
        }

        var rounds = args.Length == 2 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var results = new Dictionary<string, List<Dictionary<string, double>>> { ["engine"] = new(), ["bare"] = new() };
        // One unmeasured pair first so both sides start from a warm disk cache.
        for (var round = -1; round < rounds; round++)
            foreach (var mode in new[] { "bare", "engine" })
            {
                var r = RunChild(mode);
                if (r == null) { Console.Error.WriteLine($"{mode} run failed"); return 1; }
                // Round -1 is printed like the others but not stored, so "--rounds 5" starts six
                // pairs and keeps five.
                if (round >= 0) results[mode].Add(r);
                Console.WriteLine($"  {mode,-6} first frame {r["first"],7:F1} ms   frame mean {r["mean"],6:F3} ms  p50 {r["p50"],6:F3}  p95 {r["p95"],6:F3}");
            }

        // Takes the element at Length / 2 of the sorted values: the middle one of 3 (index 1), the
        // upper of the two middle ones of 4 (index 2).
        double Median(string mode, string key) { var v = results[mode].Select(x => x[key]).OrderBy(x => x).ToArray(); return v[v.Length / 2]; }
        Console.WriteLine();
        Console.WriteLine($"median of {rounds} cold runs each        engine      bare    ratio   aim");
        Console.WriteLine($"first drawn frame (ms)          {Median("engine", "first"),9:F1} {Median("bare", "first"),9:F1} {Median("engine", "first") / Median("bare", "first"),7:F2}   <= 1.5");
        Console.WriteLine($"whole frame, mean (ms)          {Median("engine", "mean"),9:F3} {Median("bare", "mean"),9:F3} {Median("engine", "mean") / Median("bare", "mean"),7:F2}   <= 2");
        Console.WriteLine($"whole frame, p50 (ms)           {Median("engine", "p50"),9:F3} {Median("bare", "p50"),9:F3} {Median("engine", "p50") / Median("bare", "p50"),7:F2}");
        return 0;
    }

    private static string RunBare(string content)
    {
        using var loop = new BareLoop(Path.Combine(content, "art"));
        loop.Run();
        return loop.Result ?? "RESULT bare failed";
    }

    private static Dictionary<string, double>? RunChild(string mode)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // When the process runs under the dotnet host, the host needs the assembly path as its
        // first argument, before the benchmark's own.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(mode);
        using var p = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could block for good once the child fills the pipe that
        // nobody reads.
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (line == null || line.Contains("failed")) { Console.Error.WriteLine(stderr.Result); return null; }
        // Skips "RESULT" and the mode, then splits each pair: "RESULT bare first=412.0 mean=0.500"
        // gives first → 412 and mean → 0.5. Parsing is culture-invariant, as the writing is.
        return line.Split(' ').Skip(2).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
    }
}
