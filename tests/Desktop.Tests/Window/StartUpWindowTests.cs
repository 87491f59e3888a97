using Engine;
using Engine.Desktop;
using SkiaSharp;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The shipped game started as a player starts it: the loading scene in a real window, then the main menu.</summary>
public sealed class StartUpWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("startup-").FullName;

    public StartUpWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>Starts the game from the first scene of the build and takes the screen after the given seconds.</summary>
    private SKBitmap ScreenAfter(float seconds)
    {
        var png = Path.Combine(_dir, $"shot-{seconds}.png");
        // A player back the same day: a first launch opens the friend's-code frame over the menu, a new day the wheel.
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data-" + seconds)).FullName;
        var today = DateTime.Now;
        File.WriteAllText(Path.Combine(data, "GameSaveData.json"),
            $"{{ \"_isFirstLaunch\": false, \"_randomUser_ID\": \"abcdefgh\", \"_lastVisit_day\": {today.Day}, \"_lastVisit_month\": {today.Month} }}");
        var (code, log) = Xvfb.Run(Xvfb.Game, "--data-dir", data, "--screenshot", png,
            "--after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _output.WriteLine(log);
        Assert.Equal(0, code);
        Assert.DoesNotContain("Error:", log);
        return SKBitmap.Decode(png);
    }

    /// <summary>Pixels of the play button's orange in the middle band of the screen, where the menu has its play button.</summary>
    private static int PlayButtonOrange(SKBitmap b)
    {
        var n = 0;
        for (var y = 440; y < 540; y++)
        for (var x = 120; x < 420; x++)
        {
            var c = b.GetPixel(x, y);
            if (c.Red > 220 && c.Green is > 120 and < 200 && c.Blue < 90) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_game_opens_on_the_loading_scene_and_shows_the_main_menu_a_second_later()
    {
        using var loading = ScreenAfter(0.9f);
        using var menu = ScreenAfter(1.2f);
        Assert.True(PlayButtonOrange(loading) < 500, $"the loading screen has no play button ({PlayButtonOrange(loading)} orange pixels)");
        Assert.True(PlayButtonOrange(menu) > 10000, $"the main menu shows its play button ({PlayButtonOrange(menu)} orange pixels)");
    }

    [WindowFact]
    public void The_loading_scene_is_built_and_its_labels_and_pictures_made_before_the_window_draws()
    {
        var png = Path.Combine(_dir, "first.png");
        var (code, log) = Xvfb.Run(Xvfb.Game, "--dev", "--offline", "--data-dir", Path.Combine(_dir, "data"), "--screenshot", png, "--after", "0");
        _output.WriteLine(log);
        Assert.Equal(0, code);
        // The first frame drew the loading scene's labels and pictures without making one of them itself.
        Assert.Matches(@"Drew 1 frames; rasterised 0 labels \([1-9][0-9]* kept, [0-9]+ KiB\); [1-9][0-9]* pictures\.", log);
        Assert.Contains("Scene 'Loading' is on screen.", log);
    }

    [WindowFact]
    public void A_terminate_signal_closes_the_game_while_its_online_service_runs()
    {
        var log = Path.Combine(_dir, "game.log");
        var data = Path.Combine(_dir, "data");
        var script = $"'{Xvfb.Game}' --data-dir '{data}' > '{log}' 2>&1 & g=$!; " +
                     $"for i in $(seq 300); do grep -q 'Companion service hosted' '{log}' && break; sleep 0.2; done; kill -TERM $g; " +
                     "for i in $(seq 300); do kill -0 $g 2>/dev/null || break; sleep 0.2; done; " +
                     "if kill -0 $g 2>/dev/null; then echo 'still running'; kill -KILL $g; fi; wait $g; echo \"exit $?\"";
        var (_, said) = Xvfb.Run("sh", "-c", script);
        _output.WriteLine(said);
        _output.WriteLine(File.ReadAllText(log));
        Assert.Contains("Companion service hosted", File.ReadAllText(log));
        Assert.DoesNotContain("still running", said);
        Assert.Contains("exit 0", said);
    }
}
