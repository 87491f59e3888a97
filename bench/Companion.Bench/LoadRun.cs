/*
 * Load-tests a companion service over loopback HTTP and prints throughput and latency percentiles.
 * RunAsync starts the host on a temporary folder, seeds a score and an account for each player,
 * then lets the client tasks send requests until the time or the request cap runs out. Each task
 * picks its operations by weight through Pick and keeps its own latency lists, merged under a lock
 * when it ends. Percentile indexes straight into a list, so each list is sorted before it is read.
 */
using System.Diagnostics;
using System.Net;
using Companion.Ads;

namespace Companion.Bench;

/// <summary>One timed run: a fresh service on one database, many players, then the figures.</summary>
static class LoadRun
{
    const int Players = 200;
    const int MaxRequestsPerClient = 200_000;

    // Opening the fishing page reads the list; main menu visits log in and read the count; ads come often.
    static readonly (Operation Operation, int Weight)[] Mix =
    [
        (Operation.ReadLeaderboard, 25), (Operation.AddScore, 15), (Operation.Login, 10), (Operation.GetData, 15),
        (Operation.SetData, 5), (Operation.RequestAd, 20), (Operation.ReportAd, 10),
    ];

    public static async Task RunAsync(string label, string? postgres, int clients, TimeSpan duration, int hashIterations)
    {
        var dataDir = Directory.CreateTempSubdirectory("companion-bench-").FullName;
        var settings = new Dictionary<string, string?>
        {
            ["DataDir"] = dataDir,
            ["Urls"] = "http://127.0.0.1:0",
            // Every client comes from 127.0.0.1 here; behind a real network each player has its own bucket.
            ["RateLimit:PermitsPerSecond"] = "1000000",
            ["RateLimit:Burst"] = "1000000",
            ["UserDatabase:HashIterations"] = hashIterations.ToString(),
        };
        if (postgres != null)
        {
            settings["Storage:Provider"] = "Postgres";
            settings["Storage:ConnectionString"] = postgres;
        }
        await using var host = await CompanionHost.StartAsync(settings);
        // One connection per client keeps requests from queueing inside the handler, which would
        // show up as latency. The infinite lifetime keeps pooled connections from being recycled
        // during the run.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = host.BaseAddress,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var player = new PlayerClient(http, host);
        // Seeding runs before the clock starts, so logins and record reads have accounts to find.
        // Seeding each Random with the player number repeats the same scores on each run.
        await Parallel.ForEachAsync(Enumerable.Range(0, Players), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            await player.SendAsync(Operation.AddScore, i, new Random(i));
            await player.RegisterAsync(i);
        });

        var latencies = Enum.GetValues<Operation>().ToDictionary(o => o, _ => new List<double>());
        var failures = 0;
        var clock = Stopwatch.StartNew();
        var runs = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(1000 + c);
            var mine = Enum.GetValues<Operation>().ToDictionary(o => o, _ => new List<double>());
            // The time is checked only before a request, so one already under way still finishes
            // and is counted. That is why elapsed is read again after all tasks end.
            for (var n = 0; n < MaxRequestsPerClient && clock.Elapsed < duration; n++)
            {
                var operation = Pick(random);
                var started = Stopwatch.GetTimestamp();
                var ok = await player.SendAsync(operation, random.Next(Players), random);
                mine[operation].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (!ok) Interlocked.Increment(ref failures);
            }
            lock (latencies)
                foreach (var (operation, list) in mine) latencies[operation].AddRange(list);
        })).ToArray();
        await Task.WhenAll(runs);
        var elapsed = clock.Elapsed.TotalSeconds;

        var all = latencies.Values.SelectMany(l => l).Order().ToList();
        Console.WriteLine($"{label}: {clients} clients, {hashIterations} hash iterations, {elapsed:F1} s, {all.Count} requests, {all.Count / elapsed:F0} requests/s, " +
            $"p50 {Percentile(all, 0.50):F2} ms, p99 {Percentile(all, 0.99):F2} ms, {failures} failed");
        foreach (var (operation, list) in latencies.Where(l => l.Value.Count > 0))
        {
            list.Sort();
            Console.WriteLine($"  {operation,-16} {list.Count,8}  p50 {Percentile(list, 0.50),7:F2} ms  p99 {Percentile(list, 0.99),7:F2} ms");
        }
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    static Operation Pick(Random random)
    {
        // Subtracts weights until the roll goes negative. The weights add up to 100, so a roll of
        // 30 becomes 5 after ReadLeaderboard and -10 after AddScore, which is picked; rolls 25 to
        // 39 all land there.
        var roll = random.Next(Mix.Sum(m => m.Weight));
        foreach (var (operation, weight) in Mix)
            if ((roll -= weight) < 0) return operation;
        return Mix[^1].Operation;
    }

    /// <summary>
    /// Takes the value at index p * count of an ascending list: with 10 values, 0.50 gives index 5,
    /// the sixth smallest. The Min keeps p = 1 in range, and an empty list gives 0.
    /// </summary>
    static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
}
