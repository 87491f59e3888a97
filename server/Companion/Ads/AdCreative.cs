namespace Companion.Ads;

/// <summary>
/// One house ad. Cards (rewarded and interstitial) use Title, Text, Picture and DurationSeconds;
/// native banners use Title, Description, CallToAction, Icon and Landscape. Pictures are ids of the
/// game's own art (content/art/&lt;id&gt;.png), so the game draws them in its own style.
/// </summary>
public sealed class AdCreative
{
    public string Id { get; set; } = "";

    /// <summary>"card" or "native".</summary>
    public string Kind { get; set; } = AdCreativeKind.Card;
    public string Title { get; set; } = "";
    public string? Text { get; set; }
    public string? Picture { get; set; }
    public int DurationSeconds { get; set; }
    public string? Description { get; set; }
    public string? CallToAction { get; set; }
    public string? Icon { get; set; }
    public string? Landscape { get; set; }

    /// <summary>Where a click leads (a store page); none for a card that only tells.</summary>
    public string? Link { get; set; }

    /// <summary>Zones this creative is limited to; empty for every zone of its kind.</summary>
    public List<string> Zones { get; set; } = [];
}
