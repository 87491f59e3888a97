using Engine;
using Engine.Desktop;
using SkiaSharp;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Runs the built game in a real window under Xvfb on the fixture scene (world pictures, a panel, Persian labels,
/// a button), takes the --screenshot, and checks what a player would see in it.
/// </summary>
public sealed class WindowScreenshotTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("window-").FullName;

    public WindowScreenshotTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The fixture's scenes over the game's own art, fonts and sounds.</summary>
    private string MakeContent()
    {
        var content = Path.Combine(_dir, "content");
        var fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(fixture, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var real = ContentRoot.Locate()!;
        foreach (var d in new[] { "art", "fonts", "sounds" })
            Directory.CreateSymbolicLink(Path.Combine(content, d), Path.Combine(real, d));
        return content;
    }

    private (int Code, string Log) RunGame(params string[] args)
    {
        var (code, log) = Xvfb.Run(new[] { Xvfb.Game, "--data-dir", Path.Combine(_dir, "data") }.Concat(args).ToArray());
        _output.WriteLine(log);
        return (code, log);
    }

    private static int Count(SKBitmap b, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (match(b.GetPixel(x, y))) n++;
        return n;
    }

    private static bool Dark(SKColor c) => c.Red * 0.3 + c.Green * 0.59 + c.Blue * 0.11 < 110;

    [WindowFact]
    public void The_window_shows_the_scene_with_persian_text_pictures_and_a_button()
    {
        var content = MakeContent();
        var png = Path.Combine(_dir, "shot.png");
        var (code, log) = RunGame("--content", content, "--scene", "Window_Check", "--screenshot", png, "--after", "0.5");
        Assert.Equal(0, code);
        Assert.DoesNotContain("Error:", log);
        Assert.Contains("Screenshot saved", log);

        using var shot = SKBitmap.Decode(png);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // Real content: many colours, not a cleared screen.
        var colours = new HashSet<uint>();
        for (var y = 0; y < shot.Height; y += 3)
        for (var x = 0; x < shot.Width; x += 3)
            colours.Add((uint)shot.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");

        // The right-aligned Persian label has its band (screen rows 790..850) to itself: ink on the right half only.
        var right = Count(shot, 270, 792, 540, 848, Dark);
        var left = Count(shot, 0, 792, 270, 848, Dark);
        Assert.True(right > 300, $"right-aligned label: {right} dark pixels on the right half");
        Assert.Equal(0, left);

        // The Latin label below it starts on the left.
        static bool Slate(SKColor c) => c.Blue > c.Red + 30 && c.Blue < 200;
        Assert.True(Count(shot, 0, 880, 270, 920, Slate) > 100);
        Assert.Equal(0, Count(shot, 270, 880, 540, 920, Slate));

        // The clipped block shows inside its mask only: not above, below or beside it.
        static bool Block(SKColor c) => c.Red < 50 && c.Green < 50 && c.Blue < 50;
        Assert.True(Count(shot, 175, 730, 365, 770, Block) > 7000, "the masked block is missing");
        Assert.Equal(0, Count(shot, 100, 712, 440, 722, Block));
        Assert.Equal(0, Count(shot, 100, 779, 440, 789, Block));
        Assert.Equal(0, Count(shot, 100, 730, 166, 770, Block) + Count(shot, 374, 730, 440, 770, Block));

        // The small sliced key keeps inside its outline: nothing pale just beside it on the dark plate.
        static bool Pale(SKColor c) => c.Red * 0.3 + c.Green * 0.59 + c.Blue * 0.11 > 100;
        Assert.Equal(0, Count(shot, 220, 166, 224, 235, Pale) + Count(shot, 316, 166, 320, 235, Pale));
        Assert.True(Count(shot, 230, 190, 310, 210, Pale) > 1000, "no key");

        // The apple picture (world, upper left) and the orange button (middle) are drawn.
        Assert.True(Count(shot, 40, 80, 200, 230, c => c.Red > 180 && c.Green < 110) > 3000, "no apple");
        Assert.True(Count(shot, 140, 632, 400, 700, c => c.Red > 230 && c.Green is > 120 and < 210 && c.Blue < 90) > 4000, "no button");
        // The button's white caption sits on it.
        Assert.True(Count(shot, 180, 645, 360, 690, c => c.Red > 240 && c.Green > 240 && c.Blue > 240) > 300, "no caption");
    }

    [WindowFact]
    public void A_missing_scene_is_refused_with_a_message()
    {
        var (code, log) = RunGame("--content", MakeContent(), "--scene", "No_Such_Scene");
        Assert.NotEqual(0, code);
        Assert.Contains("No_Such_Scene", log);
    }
}
