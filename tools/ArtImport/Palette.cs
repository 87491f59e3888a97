using SkiaSharp;

namespace ArtImport;

/// <summary>
/// The game's one palette: a teal-and-indigo night sky behind warm orange and honey buttons,
/// cream panels and coral accents. Every generated picture takes its colours from here.
/// </summary>
public static class Palette
{
    // Night sky (menu background, header bar).
    public static readonly SKColor NightIndigo = SKColor.Parse("#1E1B4B");
    public static readonly SKColor NightViolet = SKColor.Parse("#3A2C7A");
    public static readonly SKColor NightTeal = SKColor.Parse("#0E5E6F");

    // Day sky (level background): light and quiet so puzzles read well.
    public static readonly SKColor SkyMist = SKColor.Parse("#E6F3FA");
    public static readonly SKColor DawnCream = SKColor.Parse("#FFF6E6");

    // Panels.
    public static readonly SKColor Cream = SKColor.Parse("#FFF4DC");
    public static readonly SKColor CreamEdge = SKColor.Parse("#EBCF9B");
    public static readonly SKColor Sand = SKColor.Parse("#DCC49A");

    // Primary button and warm highlights.
    public static readonly SKColor Honey = SKColor.Parse("#FFD23F");
    public static readonly SKColor Tangerine = SKColor.Parse("#FF9F1C");
    public static readonly SKColor Ember = SKColor.Parse("#D9660B");

    // Secondary button.
    public static readonly SKColor Lagoon = SKColor.Parse("#2EC4B6");
    public static readonly SKColor LagoonDeep = SKColor.Parse("#14887F");

    // Accents.
    public static readonly SKColor Coral = SKColor.Parse("#FF6B6B");
    public static readonly SKColor CoralDeep = SKColor.Parse("#D1434B");

    // Coins and stars.
    public static readonly SKColor GoldLight = SKColor.Parse("#FFEAA0");
    public static readonly SKColor Gold = SKColor.Parse("#FFC53D");
    public static readonly SKColor GoldDeep = SKColor.Parse("#C98A0A");

    // Right and wrong.
    public static readonly SKColor Leaf = SKColor.Parse("#3CC15A");
    public static readonly SKColor LeafDeep = SKColor.Parse("#22863A");
    public static readonly SKColor Cherry = SKColor.Parse("#EF3E4A");
    public static readonly SKColor CherryDeep = SKColor.Parse("#AE1F2C");

    // Outlines, shadows, muted shapes.
    public static readonly SKColor Ink = SKColor.Parse("#2A2145");
    public static readonly SKColor Lilac = SKColor.Parse("#CBC3DE");
    public static readonly SKColor Steel = SKColor.Parse("#9AA3B8");
    public static readonly SKColor Snow = SKColor.Parse("#FFFFFF");

    /// <summary>Every named colour, for the report and the contact sheet.</summary>
    public static IReadOnlyList<(string Name, SKColor Color)> All { get; } =
    [
        (nameof(NightIndigo), NightIndigo), (nameof(NightViolet), NightViolet), (nameof(NightTeal), NightTeal),
        (nameof(SkyMist), SkyMist), (nameof(DawnCream), DawnCream),
        (nameof(Cream), Cream), (nameof(CreamEdge), CreamEdge), (nameof(Sand), Sand),
        (nameof(Honey), Honey), (nameof(Tangerine), Tangerine), (nameof(Ember), Ember),
        (nameof(Lagoon), Lagoon), (nameof(LagoonDeep), LagoonDeep),
        (nameof(Coral), Coral), (nameof(CoralDeep), CoralDeep),
        (nameof(GoldLight), GoldLight), (nameof(Gold), Gold), (nameof(GoldDeep), GoldDeep),
        (nameof(Leaf), Leaf), (nameof(LeafDeep), LeafDeep), (nameof(Cherry), Cherry), (nameof(CherryDeep), CherryDeep),
        (nameof(Ink), Ink), (nameof(Lilac), Lilac), (nameof(Steel), Steel), (nameof(Snow), Snow),
    ];

    /// <summary>The colour at an opacity of 0..1.</summary>
    public static SKColor Fade(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));
}
