using System.Globalization;
using Engine;

namespace Load.Bench;

/// <summary>
/// Scene loading and memory over every scene of the build (read from content/build.txt, so new scenes count):
///   dotnet run -c Release --project bench/Load.Bench                      warm loads, headless: median and worst per scene
///   dotnet run -c Release --project bench/Load.Bench -- --rounds N        N warm loads of each scene (default 5)
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Load.Bench -- --memory
///                                                                         one window walks through every scene, drawing each
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = ContentRoot.Locate();
        if (content == null) { Console.Error.WriteLine("No content folder found."); return 2; }
        var data = Directory.CreateTempSubdirectory("load-bench-").FullName;
        try
        {
            if (args.Contains("--memory")) return MemoryWalk.Run(content, data, Option(args, "--frames", 20));
            return LoadRun.Run(content, data, Option(args, "--rounds", 5));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
