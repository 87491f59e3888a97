using System.Diagnostics;
using Engine;

namespace Desktop.Tests;

/// <summary>Runs a command on a fresh virtual display (the built game beside the tests, no sound device).</summary>
internal static class Xvfb
{
    public static string Game => Path.Combine(AppContext.BaseDirectory, "Game.Desktop");

    /// <summary>Runs it, waits (two minutes at most, then ends it and everything it started) and returns its exit code and output.</summary>
    public static (int Code, string Log) Run(params string[] command)
    {
        var start = new ProcessStartInfo(WindowFactAttribute.XvfbRun ?? "xvfb-run")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24" }.Concat(command)) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove(ContentRoot.EnvironmentVariable);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(true); throw new TimeoutException("the game did not exit"); }
        return (p.ExitCode, stdout.Result + err.Result);
    }
}
