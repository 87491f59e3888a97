/*
 * Finds or builds a program, then times it from launch to the lines it prints. Built and Release
 * are the ways to get a Launcher, and both return null after printing the reason when the
 * executable is not there. Bare and Game choose the arguments and hand over to Run, which starts
 * the process, listens to both output streams, kills the process once it has what it needs or time
 * is up, and returns null for an incomplete run.
 */
using System.Diagnostics;

namespace StartUp.Bench;

/// <summary>Starts one program cold and watches its output for the line written once its first frame is drawn.</summary>
public sealed class Launcher
{
    /// <summary>
    /// Upper limit for one run, covering the wait for the first frame and for the service together.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Must match the start of the line the measured program prints; ServiceLine may stand anywhere
    /// in its line.
    /// </summary>
    private const string FirstFrameLine = "First frame drawn";
    private const string ServiceLine = "Companion service hosted in the game";

    private readonly string _program;

    private Launcher(string program) => _program = program;

    /// <summary>A project of the repository built in Release (a quick no-op when up to date), started by its own executable.</summary>
    public static Launcher? Built(string repo, string project, string name)
    {
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", Path.Combine(repo, project)])
        {
            RedirectStandardOutput = true, UseShellExecute = false,
        })!;
        // Read to the end before waiting for the exit, since a build that fills the pipe would
        // otherwise never finish.
        var log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) { Console.Error.WriteLine(log); Console.Error.WriteLine($"Building {project} failed."); return null; }
        var program = Path.Combine(repo, project, "bin", "Release", "net10.0", "linux-x64", name);
        if (File.Exists(program)) return new Launcher(program);
        Console.Error.WriteLine($"{program} is missing after the build.");
        return null;
    }

    /// <summary>A release folder (the published game), started as its desktop entry starts it.</summary>
    public static Launcher? Release(string dir)
    {
        var program = Path.Combine(dir, "Game.Desktop");
        if (File.Exists(program)) return new Launcher(program);
        Console.Error.WriteLine($"{program} is missing: not a release folder.");
        return null;
    }

    /// <summary>The bare MonoGame window of Render.Bench.</summary>
    public ColdRun? Bare() => Run(["--child", "bare"], waitForService: false);

    /// <summary>The game with a fresh data folder, on its first scene or on <paramref name="scene"/>.</summary>
    public ColdRun? Game(string? scene)
    {
        // A new folder for each run keeps data saved by one start from speeding up or changing the
        // next.
        var data = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        try
        {
            string[] args = scene == null ? ["--data-dir", data] : ["--data-dir", data, "--scene", scene];
            // Only the plain start waits for the service; with a scene given, the run ends at the
            // first frame.
            return Run(args, waitForService: scene == null, workDir: data);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that clean-up does not cost a
            // finished measurement.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private ColdRun? Run(string[] args, bool waitForService, string? workDir = null)
    {
        var start = new ProcessStartInfo(_program, args)
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            WorkingDirectory = workDir ?? Path.GetDirectoryName(_program)!,
        };
        double? firstFrame = null, service = null;
        using var done = new ManualResetEventSlim();
        var watch = new Stopwatch();
        void OnLine(string? line)
        {
            // Null marks the end of a stream. Waking the waiter here lets a program that exits
            // early fail at once instead of using up the 30 seconds.
            if (line == null) { done.Set(); return; }
            var now = watch.Elapsed.TotalMilliseconds;
            // The two streams can report from different threads, so the event object doubles as
            // the lock around both times.
            lock (done)
            {
                if (firstFrame == null && line.StartsWith(FirstFrameLine, StringComparison.Ordinal))
                {
                    firstFrame = now;
                    if (!waitForService) done.Set();
                }
                else if (firstFrame != null && service == null && line.Contains(ServiceLine, StringComparison.Ordinal))
                {
                    // Relative to the first frame: a frame at 800 ms and a service line at 1150 ms
                    // give 350. A service line that comes before the frame is not counted.
                    service = now - firstFrame;
                    done.Set();
                }
            }
        }
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) => OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => OnLine(e.Data);
        // Started before the process, so that the cost of launching is part of the figure.
        watch.Start();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        done.Wait(RunLimit);
        // Ends the program and its own children, and waits, so that nothing of this run competes
        // with the next or still uses the data folder when Game deletes it.
        try { p.Kill(entireProcessTree: true); p.WaitForExit(); } catch (InvalidOperationException) { }
        lock (done)
        {
            // A timeout needs no check of its own, because it shows here as a missing time.
            if (firstFrame == null || (waitForService && service == null)) return null;
            return new ColdRun(firstFrame.Value, service);
        }
    }
}
