/*
 * Draws one PNG in bands from top to bottom: a grid of the pictures found on disk, the nine-sliced
 * frames (interface sheet only), and the palette swatches. Write sums the band heights first,
 * because the surface size must be known before painting, and the paint callback steps through the
 * same spacings again, so a spacing change has to be made in both places. Pictures are read back
 * as files, so they must have been generated before this runs.
 */
using SkiaSharp;

namespace ArtImport;

/// <summary>
/// A look-over sheet of the generated pictures: each on a light, a dark and a checker tile
/// (halos and hard alpha edges show up there), plus the palette. Not part of the game.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Columns = 8;

    /// <summary>Sheet of the interface chrome, or with <paramref name="pictures"/> of the emoji pictures.</summary>
    public static void Write(RepoPaths paths, string target, bool pictures)
    {
        // GetFiles promises no order, so the ordinal sort keeps the sheet's layout the same
        // between runs and machines.
        var files = Directory.GetFiles(pictures ? paths.ArtDir : paths.UiDir, "*.png").Order(StringComparer.Ordinal).ToList();
        // Integer division rounded up: 17 files in 8 columns give (17 + 7) / 8 = 3 rows, and no
        // files give 0.
        var rows = (files.Count + Columns - 1) / Columns;
        var swatchRows = (Palette.All.Count + Columns - 1) / Columns;
        var sliced = pictures ? [] : ChromeCatalog.All.Where(a => a.Slices != null).ToList();
        var width = Columns * Cell;
        var stretchTop = rows * Cell + 10;
        // Frames are drawn at half their pixel height, times StretchY, with a 10 px gap after
        // each: a 256 px panel takes 256 * 1.5 / 2 + 10 = 202. With no frames only the closing 10
        // remains.
        var stretchHeight = sliced.Sum(a => a.Height * StretchY(a) / 2f + 10f) + 10f;
        var height = (int)(stretchTop + stretchHeight) + swatchRows * 60 + 20;

        using var fontFile = SKTypeface.FromFile(Path.Combine(paths.FontsDir, "Vazirmatn-Regular.ttf"));
        // If no typeface comes back from the font file, the labels use the platform default
        // instead of stopping the sheet.
        using var font = new SKFont(fontFile ?? SKTypeface.Default, 12);
        using var label = Shapes.Fill(Palette.Ink);
        using var lightLabel = Shapes.Fill(Palette.Snow);

        PngWriter.Render(target, width, height, canvas =>
        {
            canvas.Clear(SKColors.White);
            for (var i = 0; i < files.Count; i++)
            {
                var x = i % Columns * Cell;
                var y = i / Columns * Cell;
                // With 8 columns this equals column % 3, so light, dark and checker alternate
                // along a row; picture 9 (row 1, column 1) gives (1 + 9) % 3 = 1, dark.
                var tile = (i / Columns + i) % 3;
                Background(canvas, new SKRect(x, y, x + Cell, y + Cell), tile);
                using var image = SKImage.FromEncodedData(files[i]);
                // Shrinks to fit 126 px but never enlarges: 512x160 becomes about 126x39, while a
                // 64 px particle keeps its size.
                var scale = Math.Min(1f, (Cell - 24f) / Math.Max(image.Width, image.Height));
                var w = image.Width * scale;
                var h = image.Height * scale;
                // Centres the picture in the 126 px below a 4 px top margin, which leaves the
                // cell's last 20 px for the name.
                var dest = new SKRect(x + (Cell - w) / 2, y + 4 + (Cell - 24 - h) / 2, x + (Cell + w) / 2, y + 4 + (Cell - 24 + h) / 2);
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
                var name = Path.GetFileNameWithoutExtension(files[i]);
                canvas.DrawText(name, x + Cell / 2f, y + Cell - 6, SKTextAlign.Center, font, tile == 1 ? lightLabel : label);
            }

            // Each stretchable frame drawn nine-sliced at other sizes, to check its insets.
            using (var stage = Shapes.Fill(Palette.SkyMist))
                canvas.DrawRect(0, stretchTop - 10, width, stretchHeight + 10, stage);
            var y0 = (float)stretchTop;
            foreach (var asset in sliced)
            {
                using var image = SKImage.FromEncodedData(Path.Combine(paths.UiDir, asset.Id + ".png"));
                var s = asset.Slices!;
                // The stretchable middle in image pixels, so right and bottom insets are
                // subtracted from the size: insets of 64 on a 256 px panel give 64,64 to 192,192.
                var centre = new SKRectI(s.Left, s.Top, asset.Width - s.Right, asset.Height - s.Bottom);
                var h = asset.Height * StretchY(asset) / 2f;
                canvas.DrawImageNinePatch(image, centre, new SKRect(10, y0, 10 + asset.Width * 0.9f, y0 + h), SKFilterMode.Linear);
                // The second copy starts 20 px after the first and fills the rest of the sheet,
                // showing the same insets at another width.
                canvas.DrawImageNinePatch(image, centre, new SKRect(asset.Width * 0.9f + 30, y0, width - 10, y0 + h), SKFilterMode.Linear);
                y0 += h + 10f;
            }

            var top = (int)(stretchTop + stretchHeight) + 10;
            for (var i = 0; i < Palette.All.Count; i++)
            {
                var (name, color) = Palette.All[i];
                var x = i % Columns * Cell;
                var y = top + i / Columns * 60;
                using var swatch = Shapes.Fill(color);
                canvas.DrawRoundRect(new SKRect(x + 6, y, x + 46, y + 40), 8, 8, swatch);
                canvas.DrawText(name, x + 52, y + 18, SKTextAlign.Left, font, label);
                canvas.DrawText(color.ToString(), x + 52, y + 34, SKTextAlign.Left, font, label);
            }
        });
    }

    /// <summary>Frames tall enough to stretch are shown taller; bars only get wider.</summary>
    private static float StretchY(ChromeAsset asset) => asset.Height >= 200 ? 1.5f : 1f;

    private static void Background(SKCanvas canvas, SKRect rect, int kind)
    {
        switch (kind)
        {
            case 0:
                using (var light = Shapes.Fill(Palette.Cream))
                    canvas.DrawRect(rect, light);
                break;
            case 1:
                using (var dark = Shapes.Fill(Palette.NightIndigo))
                    canvas.DrawRect(rect, dark);
                break;
            default:
                using (var a = Shapes.Fill(SKColors.White))
                using (var b = Shapes.Fill(new SKColor(0xCC, 0xCC, 0xCC)))
                {
                    for (var yy = 0; yy < rect.Height; yy += 10)
                    {
                        for (var xx = 0; xx < rect.Width; xx += 10)
                            canvas.DrawRect(rect.Left + xx, rect.Top + yy, 10, 10, (xx / 10 + yy / 10) % 2 == 0 ? a : b);
                    }
                }

                break;
        }
    }
}
