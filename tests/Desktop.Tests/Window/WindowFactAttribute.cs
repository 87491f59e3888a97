namespace Desktop.Tests;

/// <summary>
/// A test that opens a real window under Xvfb. Skipped, saying why, on a machine without xvfb-run; on CI
/// (CI=true), where .ci/run installs it, it always runs.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbRun == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window test needs a virtual display.";
    }

    /// <summary>The xvfb-run program on PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);
}
