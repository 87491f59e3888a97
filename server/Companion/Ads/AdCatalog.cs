/*
 * Holds the validated ad zones and creatives and chooses what a zone shows. From reads
 * configuration or falls back to AdSeed, and the constructor checks each entry and throws on the
 * first bad one, so a catalog that exists has passed its rules. AdEndpoints then looks up a zone
 * by id and passes it to Pick.
 */
using Microsoft.Extensions.Configuration;

namespace Companion.Ads;

/// <summary>The zones and creatives in force: "Ads:Zones" and "Ads:Creatives" from configuration, else the seed.</summary>
public sealed class AdCatalog
{
    /// <summary>
    /// Keyed by id with ordinal comparison, so ids that differ only in case are different zones.
    /// </summary>
    readonly Dictionary<string, AdZone> zones;
    readonly List<AdCreative> creatives;

    public AdCatalog(IEnumerable<AdZone> zones, IEnumerable<AdCreative> creatives)
    {
        this.zones = new Dictionary<string, AdZone>(StringComparer.Ordinal);
        foreach (var zone in zones)
        {
            Check(zone);
            if (!this.zones.TryAdd(zone.Id, zone)) throw new InvalidOperationException($"Ads: zone {zone.Id} is listed twice");
        }
        // Copied to a list of its own, so adding to or removing from the caller's collection later
        // has no effect here.
        this.creatives = creatives.ToList();
        foreach (var creative in this.creatives) Check(creative);
    }

    public IEnumerable<AdZone> Zones => zones.Values;

    public IReadOnlyList<AdCreative> Creatives => creatives;

    public static AdCatalog From(IConfiguration config)
    {
        var zones = config.GetSection("Ads:Zones").Get<List<AdZone>>();
        var creatives = config.GetSection("Ads:Creatives").Get<List<AdCreative>>();
        // Each list falls back by itself and as a whole: configured zones with no configured
        // creatives run with the seed's creatives, and a single configured zone replaces all the
        // seed zones.
        return new AdCatalog(zones is { Count: > 0 } ? zones : AdSeed.Zones(), creatives is { Count: > 0 } ? creatives : AdSeed.Creatives());
    }

    public AdZone? Zone(string id) => zones.GetValueOrDefault(id);

    /// <summary>
    /// Searches in list order, so the first creative with the id is returned.
    /// </summary>
    public AdCreative? Creative(string id) => creatives.Find(c => c.Id == id);

    /// <summary>A creative for the zone, or null for a no-fill.</summary>
    public AdCreative? Pick(AdZone zone, Random random)
    {
        // NextDouble is at least 0 and below 1, so a FillRate of 1 always goes on, 0 never does,
        // and 0.25 does for about a quarter of requests.
        if (random.NextDouble() >= zone.FillRate) return null;
        var kind = AdCreativeKind.For(zone.Format);
        // The kind must match even when the creative names the zone: a native creative that lists
        // a rewarded zone is still not served there.
        var fitting = creatives.Where(c => c.Kind == kind && (c.Zones.Count == 0 || c.Zones.Contains(zone.Id))).ToList();
        return fitting.Count == 0 ? null : fitting[random.Next(fitting.Count)];
    }

    static void Check(AdZone zone)
    {
        if (!PlainId(zone.Id)) throw new InvalidOperationException($"Ads: zone id '{zone.Id}' must be 1-64 letters, digits, '-' or '_'");
        if (!AdFormat.IsKnown(zone.Format)) throw new InvalidOperationException($"Ads: zone {zone.Id} has format '{zone.Format}'; use rewarded, interstitial or native");
        // NaN is tested apart because its comparisons with 0 and 1 are both false, which would let
        // it through.
        if (zone.FillRate is < 0 or > 1 || double.IsNaN(zone.FillRate)) throw new InvalidOperationException($"Ads: zone {zone.Id} needs a FillRate from 0 to 1");
    }

    static void Check(AdCreative creative)
    {
        // A local function, so the prefix is built only when a check fails.
        string Where() => $"Ads: creative '{creative.Id}'";
        if (!PlainId(creative.Id)) throw new InvalidOperationException($"{Where()} needs an id of 1-64 letters, digits, '-' or '_'");
        if (string.IsNullOrWhiteSpace(creative.Title)) throw new InvalidOperationException($"{Where()} needs a Title");
        if (creative.Kind == AdCreativeKind.Card)
        {
            // DurationSeconds is 0 unless set, so a card that leaves it out is refused here.
            if (string.IsNullOrWhiteSpace(creative.Text) || !PlainId(creative.Picture) || creative.DurationSeconds is < 1 or > 120)
                throw new InvalidOperationException($"{Where()}: a card needs Text, Picture and DurationSeconds from 1 to 120");
        }
        else if (creative.Kind == AdCreativeKind.Native)
        {
            if (string.IsNullOrWhiteSpace(creative.Description) || string.IsNullOrWhiteSpace(creative.CallToAction)
                || !PlainId(creative.Icon) || !PlainId(creative.Landscape))
                throw new InvalidOperationException($"{Where()}: a native banner needs Description, CallToAction, Icon and Landscape");
        }
        else throw new InvalidOperationException($"{Where()} has kind '{creative.Kind}'; use card or native");
        // A missing link is fine; a relative one or another scheme such as ftp is refused.
        if (creative.Link is { } link && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http"))
            throw new InvalidOperationException($"{Where()}: Link must be an http or https address");
    }

    /// <summary>
    /// Also applied to zone ids that arrive in requests. "tropical_fish" passes; null, an empty
    /// string, "a/b" and non-ASCII letters fail.
    /// </summary>
    public static bool PlainId(string? id) =>
        id is { Length: > 0 and <= 64 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
