/*
 * Loads the font files once at construction and answers RichTextKit's typeface requests with the
 * loaded face nearest in weight. Files that are missing or yield no face are skipped; with none
 * loaded, requests go to the base mapper. The set owns its faces, so dispose it only after the
 * text using them is done.
 */
using SkiaSharp;
using Topten.RichTextKit;

namespace Engine.Desktop;

/// <summary>The game's typefaces (Vazirmatn by weight) for RichTextKit. Characters the font lacks fall back to the system's fonts.</summary>
public sealed class FontSet : FontMapper, IDisposable
{
    private static readonly (int Weight, string File)[] Faces =
    {
        (400, "Vazirmatn-Regular.ttf"),
        (500, "Vazirmatn-Medium.ttf"),
        (700, "Vazirmatn-Bold.ttf"),
        (900, "Vazirmatn-Black.ttf"),
    };

    private readonly List<(int Weight, SKTypeface Face)> _faces = new();

    public FontSet(string fontsDir)
    {
        foreach (var (weight, file) in Faces)
        {
            var path = Path.Combine(fontsDir, file);
            var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
            if (face != null) _faces.Add((weight, face));
        }
        if (_faces.Count == 0) Log.Warning($"No Vazirmatn font found in {fontsDir}; text uses the system font.");
    }

    public bool HasGameFont => _faces.Count > 0;

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants)
    {
        if (_faces.Count == 0) return base.TypefaceFromStyle(style, ignoreFontVariants);
        var best = _faces[0];
        // The strict comparison lets the earlier, lighter face win a tie: weight 600 lies 100 from
        // both 500 and 700, and gets 500.
        foreach (var f in _faces)
            if (Math.Abs(f.Weight - style.FontWeight) < Math.Abs(best.Weight - style.FontWeight)) best = f;
        return best.Face;
    }

    public void Dispose()
    {
        foreach (var (_, face) in _faces) face.Dispose();
        _faces.Clear();
    }
}
