/*
 * Turns manifest entries into square PNGs. Run finds the unpacked package, checks its name and
 * version against the manifest, then resolves and renders the entries one by one, and finally
 * deletes PNGs the manifest does not name. A ToolException ends the run where it is thrown, so
 * pictures already written stay and the cleanup is not reached. RenderSvg does the drawing, with
 * an optional colour matrix and cracks, and saves only after checking that something visible came
 * out.
 */
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace ArtImport;

/// <summary>
/// Renders the manifest's pictures from the emoji package's "modern" SVGs into
/// content/art/&lt;id&gt;.png, and drops PNGs there that the manifest no longer lists.
/// </summary>
public sealed class EmojiImporter(RepoPaths paths, ArtManifest manifest)
{
    /// <summary>The one picture style of the game: the soft shaded SVGs (gradients and blurs).</summary>
    public const string StyleFolder = "icons/modern";

    public void Run(string source)
    {
        var packageRoot = FindPackageRoot(source);
        // Checked before the first write, so a package of the wrong name or version leaves the art
        // folder untouched.
        CheckPackage(packageRoot);
        var styleDir = Path.Combine(packageRoot, StyleFolder);

        Directory.CreateDirectory(paths.ArtDir);
        foreach (var entry in manifest.Entries)
        {
            var svgPath = Resolve(styleDir, entry);
            var target = Path.Combine(paths.ArtDir, entry.Id + ".png");
            // Unlit wins when an entry is both unlit and green, since only one matrix is passed
            // on; cracks are independent and combine with either.
            RenderSvg(svgPath, entry.Size, entry.Unlit ? UnlitMatrix : entry.Green ? GreenMatrix : null, entry.Cracked, target);
            Console.WriteLine($"  {entry.Id}.png  <- {Path.GetFileName(svgPath)} ({entry.Size} px)");
        }

        var wanted = manifest.Entries.Select(e => e.Id + ".png").ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.GetFiles(paths.ArtDir, "*.png"))
        {
            if (!wanted.Contains(Path.GetFileName(stale)))
            {
                File.Delete(stale);
                Console.WriteLine($"  removed {Path.GetFileName(stale)} (not in the manifest)");
            }
        }
    }

    /// <summary>The manifest name as the package spells its files: lower case, words joined by '-'.</summary>
    public static string FileStem(string emojiName) =>
        string.Join('-', emojiName.ToLowerInvariant()
            .Split([' ', '_', '-'], StringSplitOptions.RemoveEmptyEntries));

    private static string FindPackageRoot(string source)
    {
        // An npm archive unpacks into a folder named "package", so the source may be that folder
        // or its parent. The source itself is tried first.
        foreach (var candidate in new[] { source, Path.Combine(source, "package") })
        {
            if (File.Exists(Path.Combine(candidate, "package.json")) && Directory.Exists(Path.Combine(candidate, StyleFolder)))
                return candidate;
        }

        throw new ToolException($"--source {source}: not an unpacked emoji package (expected package.json and {StyleFolder}/)");
    }

    private void CheckPackage(string packageRoot)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageRoot, "package.json")));
        var name = json.RootElement.GetProperty("name").GetString();
        var version = json.RootElement.GetProperty("version").GetString();
        if (name != manifest.PackageName || version != manifest.PackageVersion)
        {
            throw new ToolException(
                $"the manifest was checked against {manifest.PackageName} {manifest.PackageVersion} but --source holds {name} {version}; " +
                "look the pictures over, then change the @package line");
        }
    }

    private static string Resolve(string styleDir, ManifestEntry entry)
    {
        // The plain name is tried before the "-default" one, so "Thumbs Up" looks for
        // thumbs-up.svg and then thumbs-up-default.svg.
        var stem = FileStem(entry.EmojiName);
        // People and hands come in skin tones; "-default" is the neutral yellow one.
        foreach (var name in new[] { stem, stem + "-default" })
        {
            var path = Path.Combine(styleDir, name + ".svg");
            if (File.Exists(path))
                return path;
        }

        // Only the first word is searched, to give the error message up to eight likely names; for
        // thumbs-up that is any file containing "thumbs", leaving out the skin tone variants.
        var firstWord = stem.Split('-')[0];
        var near = Directory.GetFiles(styleDir, $"*{firstWord}*.svg")
            .Select(p => Path.GetFileNameWithoutExtension(p))
            .Where(n => !n.EndsWith("-dark") && !n.EndsWith("-light") && !n.Contains("-medium"))
            .Order(StringComparer.Ordinal)
            .Take(8);
        throw new ToolException($"manifest line {entry.Line}: no emoji '{stem}' in {StyleFolder}; near: {string.Join(", ", near)}");
    }

    private static void RenderSvg(string svgPath, int size, float[]? colorMatrix, bool cracked, string target)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new ToolException($"{svgPath}: cannot read the SVG");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new ToolException($"{svgPath}: empty picture");

        using var surface = PngWriter.CreateSurface(size, size);
        var canvas = surface.Canvas;
        // The longer side decides the scale, so the picture fits the square undistorted. Canvas
        // calls apply to the drawing in reverse: its corner moves to the origin, it is scaled,
        // then centred. A 32x16 picture at size 128 scales by 4 to 128x64 and sits 32 px down.
        var scale = size / Math.Max(bounds.Width, bounds.Height);
        canvas.Translate((size - bounds.Width * scale) / 2f, (size - bounds.Height * scale) / 2f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        if (colorMatrix != null)
        {
            // Each matrix row computes one output channel, and the last passes alpha through, so
            // the silhouette is kept. UnlitMatrix turns white into 0.64, 0.64, 0.75 and black into
            // 0.10, 0.10, 0.14.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(colorMatrix) };
            canvas.DrawPicture(picture, paint);
        }
        else
        {
            canvas.DrawPicture(picture);
        }
        if (cracked)
        {
            // Crack points are scaled by the output size in pixels, so the SVG's scale and offset
            // must be cleared first. Drawn after the matrix, the cracks keep their own colour.
            canvas.ResetMatrix();
            CrackPainter.Cracks(canvas, size);
        }
        canvas.Flush();

        using var image = surface.Snapshot();
        // Tested before saving, so an empty render does not replace an existing PNG.
        if (IsBlank(image))
            throw new ToolException($"{svgPath}: rendered nothing");
        PngWriter.Save(image, target);
    }

    // Grey from the picture's brightness, a little bluish and darker: the glass of a lamp that is off.
    private static readonly float[] UnlitMatrix =
    [
        0.16f, 0.32f, 0.06f, 0f, 0.10f,
        0.16f, 0.32f, 0.06f, 0f, 0.10f,
        0.18f, 0.36f, 0.07f, 0f, 0.14f,
        0f, 0f, 0f, 1f, 0f,
    ];

    // Red and green swapped: a red body comes out green, greys and whites stay as they are.
    private static readonly float[] GreenMatrix =
    [
        0f, 1f, 0f, 0f, 0f,
        1f, 0f, 0f, 0f, 0f,
        0f, 0f, 1f, 0f, 0f,
        0f, 0f, 0f, 1f, 0f,
    ];

    /// <summary>
    /// Samples every fourth pixel in both directions, 1,024 of the 16,384 in a 128 px picture, and
    /// stops at the first one with any alpha.
    /// </summary>
    private static bool IsBlank(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        for (var y = 0; y < bitmap.Height; y += 4)
        {
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                    return false;
            }
        }

        return true;
    }
}
