/*
 * Walks one desktop window through the scenes of the build and prints resident memory after each,
 * then a summary with the growth per scene and the peak. The local Open loads the scene at index
 * next, or ends the host when none is left or one is refused. The FrameDrawn handler counts frames
 * in shown, takes the reading once enough are drawn, and calls Open again. Both work on the same
 * local variables, and Run prints the summary after the host loop returns.
 */
using Engine;
using Engine.Desktop;

namespace Load.Bench;

/// <summary>
/// One window, one process: every scene of the build opened in build order (loading scene, menu, levels...),
/// each drawn for some frames, the process's resident memory read after each. Prints the peak and whether the
/// resident size stays flat once the first scenes are behind.
/// </summary>
public static class MemoryWalk
{
    private const int FlatAfter = 5;

    public static int Run(string content, string dataDir, int framesPerScene)
    {
        var runtime = new Runtime(new ServiceSet { Audio = new SilentAudioBackend(), Images = new SkiaImageService() });
        var scenes = BenchGame.Prepare(runtime, content, dataDir).SceneNames;
        var options = new HostOptions { Uncapped = true };
        using var host = new DesktopHost(runtime, options, content);
        var resident = new List<double>();
        var next = 0;
        // -1 means that no scene is being counted; from 0 up it is the number of frames drawn
        // since the scene opened.
        var shown = -1;
        var failed = false;

        void Open(DesktopHost h)
        {
            if (next == scenes.Count) { h.Exit(); return; }
            if (!BenchGame.Open(runtime, scenes[next])) { Console.Error.WriteLine($"{scenes[next]} was refused"); failed = true; h.Exit(); return; }
            shown = 0;
        }

        host.Started += Open;
        host.FrameDrawn += h =>
        {
            if (shown < 0 || ++shown < framesPerScene) return;
            var rss = ProcessMemory.ResidentMiB();
            resident.Add(rss);
            var text = h.TextCache;
            Console.WriteLine($"{next + 1,4} {scenes[next],-16} resident {rss,7:F1} MiB   managed {GC.GetTotalMemory(false) / 1048576.0,6:F1} MiB   labels {text?.Count ?? 0,4} ({(text?.Bytes ?? 0) / 1048576.0:F1} MiB)   pictures {h.Pictures?.LoadedCount ?? 0,4} ({(h.Pictures?.Bytes ?? 0) / 1048576.0:F1} MiB, {(h.Pictures?.IdleBytes ?? 0) / 1048576.0:F1} idle)");
            next++;
            // Reset before Open, so that frames drawn after the last scene or a refusal are
            // ignored and don't index past the list.
            shown = -1;
            Open(h);
        };
        host.Run();
        if (failed || resident.Count == 0) return 1;

        Console.WriteLine();
        Console.WriteLine($"scenes walked {resident.Count}, {framesPerScene} frames each");
        // Marks count scenes from 1, hence at - 1. With 30 scenes, it prints 5, 10, 25 and finally
        // 30.
        foreach (var at in new[] { FlatAfter, 10, 25, 50, 100 }.Where(i => i < resident.Count).Append(resident.Count))
            Console.WriteLine($"resident after scene {at,4}: {resident[at - 1],7:F1} MiB");
        // Needs at least seven readings, so that the tail holds two or more and a slope means
        // something.
        if (resident.Count > FlatAfter + 1)
        {
            var tail = resident.Skip(FlatAfter).ToList();
            Console.WriteLine($"after scene {FlatAfter}: lowest {tail.Min():F1} MiB, highest {tail.Max():F1} MiB, growth {Slope(tail):F2} MiB per scene   (aim: flat)");
        }
        Console.WriteLine($"peak resident: {ProcessMemory.PeakMiB():F1} MiB   (aim <= 200)");
        return 0;
    }

    /// <summary>Least-squares growth per step.</summary>
    private static double Slope(IReadOnlyList<double> y)
    {
        // Readings of 100, 102 and 104 have mx = 1 and my = 102, so num = 4, den = 2 and the slope
        // is 2. A single reading makes den 0 and returns 0.
        var n = y.Count;
        double mx = (n - 1) / 2.0, my = y.Average(), num = 0, den = 0;
        for (var i = 0; i < n; i++) { num += (i - mx) * (y[i] - my); den += (i - mx) * (i - mx); }
        return den == 0 ? 0 : num / den;
    }
}
