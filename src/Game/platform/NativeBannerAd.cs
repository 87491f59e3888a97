namespace Game;

/// <summary>A native banner as delivered: its texts, icon and landscape picture (art ids), zone and page.</summary>
public sealed record NativeBannerAd(
    string ResponseId, string ZoneId, string Title, string Description, string CallToAction,
    string? Icon, string? Landscape, string? Link);
