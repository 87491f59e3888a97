using System.Diagnostics;
using Engine;

namespace Load.Bench;

/// <summary>
/// Warm scene loads without a window: unmeasured passes over the build (so the code is compiled at its final tier
/// and the files are in the disk cache; the first pass is reported on its own), then rounds that load every scene of the build in order, each followed by a few frames as a
/// player would see them. A load is the switch itself: the old scene torn down, the new one read, built and woken.
/// </summary>
public static class LoadRun
{
    private const int FramesAfterLoad = 3;
    private const int WarmUpPasses = 2;

    public static int Run(string content, string dataDir, int rounds)
    {
        var host = new HeadlessHost(new ServiceSet { Audio = new SilentAudioBackend() });
        var scenes = BenchGame.Prepare(host.Runtime, content, dataDir).SceneNames;
        var times = scenes.ToDictionary(s => s, _ => new List<double>());
        var firstPass = new List<double>();
        var allocated = new List<double>();
        var collectionsBefore = GC.CollectionCount(2);
        for (var round = -WarmUpPasses; round < rounds; round++)
            foreach (var scene in scenes)
            {
                host.Runtime.MakeCurrent();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                var ok = BenchGame.Open(host.Runtime, scene);
                var ms = watch.Elapsed.TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (!ok) { Console.Error.WriteLine($"{scene} was refused"); return 1; }
                host.Step(FramesAfterLoad);
                if (round == -WarmUpPasses) firstPass.Add(ms);
                if (round < 0) { if (scene == scenes[^1]) collectionsBefore = GC.CollectionCount(2); continue; }
                times[scene].Add(ms);
                allocated.Add(bytes / (1024.0 * 1024.0));
            }
        var fullCollections = GC.CollectionCount(2) - collectionsBefore;

        Console.WriteLine($"{"scene",-16} {"median",8} {"worst",8}   ({rounds} warm loads each, ms)");
        foreach (var scene in scenes)
            Console.WriteLine($"{scene,-16} {BenchGame.Median(times[scene]),8:F2} {times[scene].Max(),8:F2}");
        var medians = scenes.Select(s => BenchGame.Median(times[s])).ToList();
        var worst = scenes.Select(s => (Scene: s, Ms: times[s].Max())).MaxBy(x => x.Ms);
        var over20 = scenes.Count(s => times[s].Max() > 20);
        Console.WriteLine();
        Console.WriteLine($"first load of each scene in the process: median {BenchGame.Median(firstPass):F2} ms, worst {firstPass.Max():F2} ms");
        Console.WriteLine($"scenes {scenes.Count}, loads {scenes.Count * rounds}, full collections during them {fullCollections}");
        Console.WriteLine($"allocated per load: median {BenchGame.Median(allocated):F2} MiB, most {allocated.Max():F2} MiB");
        Console.WriteLine($"scenes with a load over 20 ms: {over20}");
        Console.WriteLine($"per-scene median: median {BenchGame.Median(medians):F2} ms, highest {medians.Max():F2} ms   (aim <= 8)");
        Console.WriteLine($"worst load: {worst.Ms:F2} ms ({worst.Scene})   (aim <= 20)");
        return 0;
    }
}
