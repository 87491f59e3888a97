using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// A level played in the real window from outside, through XTest: Latin and Persian text typed on the X keyboard
/// reaches the level's answer keyboard, Enter and an instant click (press and release within one frame) accept it.
/// </summary>
// The game keeps process-wide statics: tests that load its levels run one at a time.
[Collection("Game levels")]
public sealed class TypingWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("typing-").FullName;

    public TypingWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The system Python with python3-xlib, which drives XTest; null where it is missing.</summary>
    private static string? XlibPython()
    {
        foreach (var python in new[] { "/usr/bin/python3", "python3" })
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo(python, "-c \"import Xlib.ext.xtest\"") { RedirectStandardError = true, UseShellExecute = false })!;
                p.WaitForExit(10_000);
                if (p.ExitCode == 0) return python;
            }
            catch (System.ComponentModel.Win32Exception) { }
        }
        return null;
    }

    /// <summary>Where Level_10's accept key is in a 540×960 window, from the level's own layout.</summary>
    private static (int X, int Y) AcceptKey()
    {
        Game.GameTags.Register();
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene("Level_10"), string.Join("\n", host.Log.Lines.Select(l => l.ToString())));
        var at = host.ScreenOf(host.Find("Keyboard_UI/Keyboard/Accept"));
        return ((int)at.X, (int)at.Y);
    }

    [WindowFact]
    public void Text_typed_on_the_x_keyboard_reaches_the_answer_and_an_instant_click_accepts_it()
    {
        var python = XlibPython();
        if (python == null)
        {
            _output.WriteLine("skipped: python3-xlib is not installed (apt-get install python3-xlib); it drives the window from outside.");
            Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
            return;
        }
        var (ax, ay) = AcceptKey();
        var game = Xvfb.Game;
        var drive = Path.Combine(AppContext.BaseDirectory, "Fixtures", "xtest", "drive.py");
        var steps = string.Join(" ", new[]
        {
            // Past the first second of the level, when moves do not count yet.
            "ready:60", "wait:1.5", "move:270,300", "type:Cat", "key:Return", "wait:1.5",
            "type:ماه", $"click:{ax.ToString(CultureInfo.InvariantCulture)},{ay.ToString(CultureInfo.InvariantCulture)}", "wait:1", "close",
        }.Select(s => "'" + s + "'"));
        var script = $"'{game}' --data-dir '{Path.Combine(_dir, "data")}' --scene Level_10 & game=$!; '{python}' '{drive}' 'Bazi-ye Tarfand' {steps}; for i in $(seq 100); do kill -0 $game 2>/dev/null || break; sleep 0.2; done; kill $game 2>/dev/null; wait";
        var (_, log) = Xvfb.Run("sh", "-c", script);
        _output.WriteLine(log);

        Assert.Contains("done close", log);
        Assert.Contains("Answer:Cat", log);
        Assert.Contains("Wrong Answer", log);
        Assert.Contains("Answer:ماه", log);
        Assert.Contains("Correct Answer", log);
    }
}
