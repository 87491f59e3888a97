using System.Globalization;

namespace StartUp.Bench;

/// <summary>
/// Cold start of the real game against the bare MonoGame window of Render.Bench: each run is its own process
/// (the game with a fresh data folder), started one after the other in rounds (bare, game, …), so both sides
/// meet the same machine. The clock runs from launching the process to the line the program writes once its
/// first frame is drawn. Measured: the first frame of the loading scene (a plain start, as a player starts
/// it), the first frame of the main menu (started on it with --scene Main_Menu), and for the plain start
/// how long the hosted online service takes after the first frame. The game measured is what
/// `dotnet run -c Release --project src/Game.Desktop` starts; --release DIR also measures a release folder.
/// Run under a display:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/StartUp.Bench [-- --rounds N] [--release DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rounds = 9;
        string? releaseDir = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--release") releaseDir = Path.GetFullPath(args[i + 1]);
        }
        var repo = RepoRoot();
        if (repo == null) { Console.Error.WriteLine("Run this from inside the repository (no Game.sln above here)."); return 2; }

        var game = Launcher.Built(repo, "src/Game.Desktop", "Game.Desktop");
        var bare = Launcher.Built(repo, "bench/Render.Bench", "Render.Bench");
        if (game == null || bare == null) return 2;
        var sides = new List<Side>
        {
            new("bare window", () => bare.Bare()),
            new("game: loading scene", () => game.Game(null)),
            new("game: main menu", () => game.Game("Main_Menu")),
        };
        if (releaseDir != null)
        {
            var release = Launcher.Release(releaseDir);
            if (release == null) return 2;
            sides.Add(new("release: loading scene", () => release.Game(null)));
            sides.Add(new("release: main menu", () => release.Game("Main_Menu")));
        }

        var service = new List<double>();
        // One unmeasured round first so every side starts from a warm disk cache.
        for (var round = -1; round < rounds; round++)
            foreach (var side in sides)
            {
                var run = side.Start();
                if (run == null) { Console.Error.WriteLine($"{side.Name}: the run ended before its first frame."); return 1; }
                if (round < 0) continue;
                side.FirstFrames.Add(run.FirstFrame);
                if (run.ServiceAfter is { } s && side == sides[1]) service.Add(s);
                Console.WriteLine($"  {side.Name,-24} first frame {run.FirstFrame,7:F1} ms" + (run.ServiceAfter is { } t ? $"   service up {t,6:F1} ms after it" : ""));
            }

        var bareMs = Median(sides[0].FirstFrames);
        Console.WriteLine();
        Console.WriteLine($"median of {rounds} cold runs           first frame   × bare");
        foreach (var side in sides)
            Console.WriteLine($"{side.Name,-32} {Median(side.FirstFrames),8:F1} ms {Median(side.FirstFrames) / bareMs,7:F2}");
        Console.WriteLine($"service up after the first frame {Median(service),8:F1} ms");
        // The figure that names the start-up: the heaviest first scene, as what README's run command starts.
        var menu = Median(sides[2].FirstFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main menu first frame: {menu:F0} ms vs bare {bareMs:F0} ms = {menu / bareMs:F2}×"));
        return 0;
    }

    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToArray();
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private static string? RepoRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        return null;
    }
}
