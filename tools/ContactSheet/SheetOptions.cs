/*
 * Turns the command line into the settings for one contact sheet. Parse starts from the property
 * defaults, reads flag and value pairs from left to right, and stops at the first problem with
 * null and a message. A repeated flag overwrites the earlier value. The setters are private, so
 * callers get a finished object they can only read.
 */
using Game;
using static Game.Level_Item;

namespace ContactSheet;

/// <summary>The command line: which category, where the sheet goes, how many cells a row.</summary>
public sealed class SheetOptions
{
    public const string Usage =
        "usage: dotnet run --project tools/ContactSheet -- [--category Level|Donkey|Math|Difference|Challenge|Daily] [--out FILE.png] [--columns N] [--scale S]";

    public string Prefix { get; private set; } = "Level";
    public string OutPath { get; private set; } = "";
    public int Columns { get; private set; } = 10;
    public float Scale { get; private set; } = 1f;

    /// <summary>The category words scene names start with ("Level", "Donkey", …).</summary>
    public static IReadOnlyList<string> Prefixes { get; } =
        Enum.GetValues<Level_Type>().Select(t => Special_LevelItem.M_Get_ScenePrefix(t).TrimEnd('_')).Distinct().ToList();

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static SheetOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new SheetOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "-h" or "--help") { error = Usage; return null; }
            // Help is the one flag that stands alone, so this test comes before the flag is looked
            // up: an unknown flag in last place is reported as needing a value.
            if (i + 1 >= args.Count) { error = $"{flag} needs a value"; return null; }
            var value = args[++i];
            switch (flag)
            {
                case "--category":
                    // Matches in any case but keeps the list's own spelling, because scene names
                    // are later compared with the prefix case-sensitively: "donkey" is stored as
                    // "Donkey".
                    var prefix = Prefixes.FirstOrDefault(p => string.Equals(p, value, StringComparison.OrdinalIgnoreCase));
                    if (prefix == null) { error = $"unknown category '{value}' (one of {string.Join(", ", Prefixes)})"; return null; }
                    o.Prefix = prefix;
                    break;
                case "--out":
                    o.OutPath = Path.GetFullPath(value);
                    break;
                case "--columns":
                    if (!int.TryParse(value, out var columns) || columns < 1) { error = "--columns wants a whole number of 1 or more"; return null; }
                    o.Columns = columns;
                    break;
                case "--scale":
                    if (!float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var scale) || scale is <= 0 or > 4)
                    { error = "--scale wants a number above 0 and at most 4"; return null; }
                    o.Scale = scale;
                    break;
                default:
                    error = $"unknown option '{flag}'\n{Usage}";
                    return null;
            }
        }
        // Waits until the loop is done so the default name carries the chosen category wherever it
        // stood: "--category Donkey" alone gives contact-Donkey.png in the current directory.
        if (o.OutPath.Length == 0) o.OutPath = Path.GetFullPath($"contact-{o.Prefix}.png");
        return o;
    }
}
