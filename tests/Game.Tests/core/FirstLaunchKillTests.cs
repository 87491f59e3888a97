using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Tests.fixtures;
using Xunit.Abstractions;

namespace Game.Tests.core;

/// <summary>
/// The first launch after an upgrade, in a real process on a real data folder, killed at random moments
/// and started again: the old progress must arrive every time.
/// </summary>
public sealed class FirstLaunchKillTests
{
    private const int Kills = 40;
    private const int Seed = 20261225;

    private readonly ITestOutputHelper _output;
    public FirstLaunchKillTests(ITestOutputHelper output) => _output = output;

    private static string ProbePath => typeof(FirstLaunchKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "FirstLaunchProbe").Value!;

    private static byte[] OldSave() => NrbfWriter.Object("Player_SaveData",
        ("v_randomUser_ID", "qwertyui"), ("v_userName", "سارا"), ("_avatar_ID", 4), ("_buildNumber", 8), ("v_isFirstLaunch", false),
        ("_coinsCount", 777), ("_ticket_Count", 5), ("_lastVisit_day", 14), ("_lastVisit_month", 3), ("_currentLevelNumber", 57));

    [Fact]
    public void A_first_launch_killed_at_random_moments_keeps_the_old_progress_every_time()
    {
        Assert.True(File.Exists(ProbePath), "the start-up probe is built: " + ProbePath);
        var root = Path.Combine(Path.GetTempPath(), "kill-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Kills spread over how long a whole start-up takes from "ready" on, and a little past it. That time
            // is taken from the latest whole launches (the relaunches), so it follows the machine's load.
            var whole = new List<double> { Launch(Folder(root, "calibration"), killAfter: null).Item2 };
            var random = new Random(Seed);
            var shares = Enumerable.Range(0, Kills).Select(_ => random.NextDouble() * 1.2).ToArray();

            var results = new (bool Killed, string State, string? Fault)[Kills];
            Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            {
                double typical;
                lock (whole) typical = whole.TakeLast(4).Order().ElementAt(Math.Min(whole.Count, 4) / 2);
                var folder = Folder(root, "run" + i);
                var (killed, _) = Launch(folder, TimeSpan.FromMilliseconds(shares[i] * typical));
                var state = StateOf(folder);
                var (exit, took) = Launch(folder, killAfter: null);
                lock (whole) whole.Add(took);
                results[i] = (killed, state, exit ? MissingProgress(folder) : "the relaunch did not reach the main menu");
            });

            var killed = results.Count(r => r.Killed);
            var points = results.Where(r => r.Killed).Select(r => r.State).Distinct().ToList();
            _output.WriteLine($"start-up {whole.Order().ElementAt(whole.Count / 2):F0} ms (median); {killed} of {Kills} launches killed mid-way at {points.Count} distinct points; {Kills} relaunches.");
            foreach (var p in points) _output.WriteLine("  killed at: " + p);

            Assert.All(results, r => Assert.Null(r.Fault));
            Assert.True(killed >= Kills / 4, $"kills land while the launch runs ({killed} did)");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static string Folder(string root, string name)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "traveler.joy"), OldSave());
        return folder;
    }

    /// <summary>
    /// One run of the probe. With <paramref name="killAfter"/> it is killed that long after it says "ready"
    /// (true when it was still running); without, it runs to the end (true when it got to the menu).
    /// Also returns the milliseconds from "ready" to the end.
    /// </summary>
    private static (bool, double) Launch(string folder, TimeSpan? killAfter)
    {
        // The same dotnet that runs these tests.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var ready = process.StandardOutput.ReadLine();
        var clock = Stopwatch.StartNew();
        if (ready != "ready") throw new InvalidOperationException("the probe did not start: " + ready);

        if (killAfter is { } delay)
        {
            while (clock.Elapsed < delay && !process.HasExited) Thread.SpinWait(50);
            var running = !process.HasExited;
            if (running) process.Kill();
            if (!process.WaitForExit(10_000)) throw new TimeoutException("a killed probe did not end");
            return (running, clock.Elapsed.TotalMilliseconds);
        }
        var rest = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(20_000)) { process.Kill(); throw new TimeoutException("a launch did not end within 20 s"); }
        return (process.ExitCode == 0 && rest.Contains("done"), clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>What a kill left on disk: the files there and the once-per-install mark.</summary>
    private static string StateOf(string folder)
    {
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n != "traveler.joy").Order(StringComparer.Ordinal);
        var prefs = Path.Combine(folder, "preferences.json");
        var mark = "unset";
        try { if (File.Exists(prefs)) mark = JsonNode.Parse(File.ReadAllText(prefs))?["Is_First_Launch"]?.GetValue<string>() ?? "unset"; }
        catch (JsonException) { mark = "unreadable"; }
        return string.Join(" ", files) + " | Is_First_Launch=" + mark;
    }

    private static string? MissingProgress(string folder)
    {
        var path = Path.Combine(folder, "GameSaveData.json");
        if (!File.Exists(path)) return "no record after the relaunch";
        var d = JsonSerializer.Deserialize<EasySave_GameData>(File.ReadAllBytes(path), new JsonSerializerOptions { IncludeFields = true })!;
        var got = (d._isFirstLaunch, d._randomUser_ID, d._coinsCount, d._ticket_Count, d._currentLevelNumber, d._avatar_ID);
        // Build 8 meets the content update on the menu: 170 coins back.
        var want = (false, "qwertyui", 777 + 170, 5, 57, 4);
        return got == want ? null : $"record after the relaunch: {got}, expected {want}";
    }
}
