using System.Diagnostics;
using System.Globalization;

namespace StartUp.Bench;

/// <summary>
/// Cold start of the real game: each run is its own process with a fresh data folder. Measures the time from
/// launch to the first drawn frame with the online services hosted in the game (as shipped) and with none
/// (--offline), alternately, and how long the hosted service takes to come up after that frame. Run under a
/// display:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/StartUp.Bench [-- --rounds N]
/// </summary>
public static class Program
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(30);

    public static int Main(string[] args)
    {
        var rounds = args.Length == 2 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        var game = Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");
        if (!File.Exists(game)) { Console.Error.WriteLine($"{game} is missing; build this project first."); return 2; }

        var modes = new[] { ("hosted", Array.Empty<string>()), ("offline", new[] { "--offline" }) };
        var first = modes.ToDictionary(m => m.Item1, _ => new List<double>());
        var service = new List<double>();
        // One unmeasured pair first so both modes start from a warm disk cache.
        for (var round = -1; round < rounds; round++)
            foreach (var (name, extra) in modes)
            {
                var run = Run(game, extra, waitForService: name == "hosted");
                if (run == null) return 1;
                if (round < 0) continue;
                first[name].Add(run.Value.FirstFrame);
                if (run.Value.Service is { } s) service.Add(s);
                Console.WriteLine($"  {name,-8} first frame {run.Value.FirstFrame,7:F1} ms" + (run.Value.Service is { } t ? $"   service up {t,6:F1} ms after it" : ""));
            }

        static double Median(List<double> v) { var s = v.OrderBy(x => x).ToArray(); return s.Length == 0 ? double.NaN : s[s.Length / 2]; }
        Console.WriteLine();
        Console.WriteLine($"median of {rounds} cold runs          hosted   offline");
        Console.WriteLine($"first drawn frame (ms)          {Median(first["hosted"]),8:F1} {Median(first["offline"]),9:F1}");
        Console.WriteLine($"service up after first frame    {Median(service),8:F1}");
        return 0;
    }

    private static (double FirstFrame, double? Service)? Run(string game, string[] extra, bool waitForService)
    {
        var data = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--data-dir", data }.Concat(extra)) start.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            p.StandardOutput.ReadToEndAsync();
            double? firstFrame = null, service = null;
            var deadline = DateTime.UtcNow + RunLimit;
            while (DateTime.UtcNow < deadline && p.StandardError.ReadLine() is { } line)
            {
                if (firstFrame == null && line.Contains("First frame drawn", StringComparison.Ordinal))
                {
                    firstFrame = watch.Elapsed.TotalMilliseconds;
                    if (!waitForService) break;
                }
                else if (firstFrame != null && line.Contains("Companion service hosted in the game", StringComparison.Ordinal))
                {
                    service = watch.Elapsed.TotalMilliseconds - firstFrame;
                    break;
                }
            }
            try { p.Kill(entireProcessTree: true); p.WaitForExit(); } catch (InvalidOperationException) { }
            if (firstFrame == null || (waitForService && service == null)) { Console.Error.WriteLine("A run ended before it drew or started its service."); return null; }
            return (firstFrame.Value, service);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
