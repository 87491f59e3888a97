using System.Globalization;

namespace Engine.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class HostOptions
{
    /// <summary>Scene to open instead of the first of the build list (development).</summary>
    public string? Scene { get; init; }

    /// <summary>Folder for saves, preferences and logs instead of the user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where to save a PNG of the window after <see cref="After"/> seconds of game time; the game then exits.</summary>
    public string? ScreenshotPath { get; init; }

    public float After { get; init; }

    /// <summary>Check every scene of the build and exit with the result.</summary>
    public bool Validate { get; init; }

    /// <summary>Development run: F5 reloads the running scene.</summary>
    public bool Dev { get; init; }

    /// <summary>Content folder (scenes, art, fonts, sounds) instead of the one found beside the program.</summary>
    public string? ContentDir { get; init; }

    /// <summary>No frame cap and no vertical sync (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Arguments this parser does not know, left for the game to read.</summary>
    public IReadOnlyList<string> Rest { get; init; } = Array.Empty<string>();

    public const string Usage =
        "usage: Game.Desktop [--scene NAME] [--data-dir DIR] [--screenshot PATH --after SECONDS] [--validate] [--dev]\n" +
        "                    [--content DIR] [--size WxH] [--uncapped]";

    /// <summary>Parses the arguments; on a malformed one returns null and says why.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? scene = null, dataDir = null, shot = null, content = null;
        float? after = null;
        bool validate = false, dev = false, uncapped = false;
        int width = 540, height = 960;
        var rest = new List<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--scene": scene = Value(); if (scene == null) { error = "--scene needs a scene name"; return null; } break;
                case "--data-dir": dataDir = Value(); if (dataDir == null) { error = "--data-dir needs a folder"; return null; } break;
                case "--content": content = Value(); if (content == null) { error = "--content needs a folder"; return null; } break;
                case "--screenshot": shot = Value(); if (shot == null) { error = "--screenshot needs a file path"; return null; } break;
                case "--after":
                {
                    var v = Value();
                    if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !float.IsFinite(s))
                    { error = "--after needs a number of seconds"; return null; }
                    after = s;
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    var parts = v?.Split('x');
                    if (parts is not { Length: 2 } || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) || width < 64 || height < 64)
                    { error = "--size needs WIDTHxHEIGHT, at least 64x64"; return null; }
                    break;
                }
                case "--validate": validate = true; break;
                case "--dev": dev = true; break;
                case "--uncapped": uncapped = true; break;
                default: rest.Add(a); break;
            }
        }
        if (after != null && shot == null) { error = "--after goes with --screenshot"; return null; }
        return new HostOptions
        {
            Scene = scene, DataDir = dataDir, ScreenshotPath = shot, After = after ?? 0f, Validate = validate, Dev = dev,
            ContentDir = content, Uncapped = uncapped, Width = width, Height = height, Rest = rest,
        };
    }
}
