/*
 * Parses the arguments first, then runs the requested jobs in a fixed order, whatever order the
 * options came in. Pictures and the icon are drawn first, then the licence file, then the contact
 * sheets. The exit code is 0 on success or help, 1 for a ToolException and 2 when no job was
 * named.
 */
using ArtImport;

// Art pipeline: renders the manifest's emoji pictures and draws the UI chrome.
//   dotnet run --project tools/ArtImport -- --source /tmp/fluentui-emoji/package
//   dotnet run --project tools/ArtImport -- --chrome
//   dotnet run --project tools/ArtImport -- --app-icon
string? source = null;
string? repo = null;
string? manifestPath = null;
string? sheet = null;
string? pictureSheet = null;
var chrome = false;
var appIcon = false;

try
{
    // Value moves i past an option's value, so the loop does not read that value as an option.
    // With "--sheet a.png --chrome", i goes from 0 to 1 in Value and the loop continues at 2.
    for (var i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--source": source = Value(ref i); break;
            case "--chrome": chrome = true; break;
            case "--app-icon": appIcon = true; break;
            case "--repo": repo = Value(ref i); break;
            case "--manifest": manifestPath = Value(ref i); break;
            case "--sheet": sheet = Value(ref i); break;
            case "--picture-sheet": pictureSheet = Value(ref i); break;
            case "-h" or "--help": Usage(); return 0;
            default: throw new ToolException($"unknown argument '{args[i]}'");
        }
    }

    // The options --repo and --manifest only adjust a job, so alone they still end here.
    if (source == null && !chrome && !appIcon && sheet == null && pictureSheet == null)
    {
        Usage();
        return 2;
    }

    var paths = RepoPaths.Find(repo);
    // Both the import and the chrome run rewrite the licence file, which lists the manifest's
    // entries, so either one needs the manifest. The null-forgiving marks below rest on this same
    // condition.
    var manifest = source != null || chrome ? ArtManifest.Load(manifestPath ?? paths.DefaultManifest) : null;

    if (source != null)
    {
        Console.WriteLine($"Importing {manifest!.Entries.Count} pictures into {paths.ArtDir}");
        new EmojiImporter(paths, manifest!).Run(source);
    }

    if (chrome)
    {
        Console.WriteLine($"Drawing {ChromeCatalog.All.Count} UI pictures into {paths.UiDir}");
        new ChromeGenerator(paths).Run();
    }

    if (appIcon)
    {
        // The repository root is taken as the parent of the content folder.
        var root = Path.GetDirectoryName(paths.Content)!;
        Console.WriteLine("Drawing the application icon");
        AppIconPainter.Write(paths, Path.Combine(root, "packaging"), Path.Combine(root, "src", "Game.Desktop", "Icon.bmp"));
    }

    // Written once even when both jobs ran, and with both picture lists even when only one did.
    if (source != null || chrome)
    {
        new LicenseWriter(paths).Write(manifest!);
        Console.WriteLine($"Wrote {paths.Licenses}");
    }

    // Sheets come after the drawing jobs, so one run can draw pictures and then show the new ones.
    if (sheet != null)
    {
        ContactSheet.Write(paths, sheet, pictures: false);
        Console.WriteLine($"Wrote contact sheet {sheet}");
    }

    if (pictureSheet != null)
    {
        ContactSheet.Write(paths, pictureSheet, pictures: true);
        Console.WriteLine($"Wrote contact sheet {pictureSheet}");
    }

    return 0;
}
catch (ToolException e)
{
    // Only ToolException is turned into a short message; other exceptions pass through with their
    // stack trace.
    Console.Error.WriteLine("ArtImport: " + e.Message);
    return 1;
}

// Returns the argument after the option and leaves i on it. An option in last place has none, so
// it throws.
string Value(ref int i)
{
    if (i + 1 >= args.Length)
        throw new ToolException($"{args[i]} needs a value");
    return args[++i];
}

static void Usage() => Console.WriteLine("""
    usage: ArtImport [--source DIR] [--chrome] [--app-icon] [--sheet FILE] [--picture-sheet FILE] [--manifest FILE] [--repo DIR]
      --source DIR   unpacked fluentui-emoji package: render content/art/manifest.txt into content/art/*.png
      --chrome       draw the UI pictures into content/art/ui/ and write slices.txt
      --app-icon     draw the application icon: packaging/icons/*/bazi-ye-tarfand.png and src/Game.Desktop/Icon.bmp
      --sheet FILE   write a contact sheet PNG of content/art/ui (with nine-slice previews), for a look over
      --picture-sheet FILE   the same for the emoji pictures
      --manifest     another manifest file (default content/art/manifest.txt)
      --repo DIR     repository root (default: found from the working folder)
    Either run rewrites content/art/LICENSES.
    """);
