namespace Companion.Ads;

/// <summary>A place in the game that asks for ads, named by a 24-digit hexadecimal id.</summary>
public sealed class AdZone
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Format { get; set; } = AdFormat.Rewarded;

    /// <summary>Share of requests that are filled, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;
}
