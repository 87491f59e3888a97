/*
 * Supplies the built-in zones and creatives that AdCatalog.From uses for whichever list
 * configuration leaves empty. Both methods build new lists on each call, and the result goes
 * through the same checks as configured entries, so a mistake made here stops the catalog from
 * being created. Zones and creatives are joined by kind alone: rewarded and interstitial zones
 * draw from the cards, the native zone from the banners.
 */
namespace Companion.Ads;

/// <summary>
/// The zones and house ads the service starts with when configuration names none: the studio's own
/// games as promo cards and banners. Zone ids are fixed so the game's build settings can name them.
/// </summary>
public static class AdSeed
{
    /// <summary>
    /// Ids must stay unique across these constants and TestRewardedZones, or the catalog throws for
    /// a zone listed twice.
    /// </summary>
    public const string FreeCoinsZone = "6a5d1c0e9b3f4e2d8c7a0101";
    public const string ContinueFishingZone = "6a5d1c0e9b3f4e2d8c7a0102";
    public const string ChestAndWheelZone = "6a5d1c0e9b3f4e2d8c7a0103";
    public const string InterstitialZone = "6a5d1c0e9b3f4e2d8c7a0104";
    public const string BannerZone = "6a5d1c0e9b3f4e2d8c7a0105";

    /// <summary>Test zones, one per mediated network in the ads manager's order; they always fill.</summary>
    public static readonly IReadOnlyList<string> TestRewardedZones =
    [
        "6a5d1c0e9b3f4e2d8c7a0111", "6a5d1c0e9b3f4e2d8c7a0112", "6a5d1c0e9b3f4e2d8c7a0113", "6a5d1c0e9b3f4e2d8c7a0114",
        "6a5d1c0e9b3f4e2d8c7a0115", "6a5d1c0e9b3f4e2d8c7a0116", "6a5d1c0e9b3f4e2d8c7a0117",
    ];

    /// <summary>
    /// Returns twelve zones: the five named ones, then the seven test zones. None sets FillRate, so
    /// it keeps its default of 1 and the fill draw always passes.
    /// </summary>
    public static List<AdZone> Zones()
    {
        var zones = new List<AdZone>
        {
            new() { Id = FreeCoinsZone, Name = "Free_Coins", Format = AdFormat.Rewarded },
            new() { Id = ContinueFishingZone, Name = "Continue_Fishing", Format = AdFormat.Rewarded },
            new() { Id = ChestAndWheelZone, Name = "Chest_Offer and Fortune_Wheel", Format = AdFormat.Rewarded },
            new() { Id = InterstitialZone, Name = "Interstitial_Video", Format = AdFormat.Interstitial },
            new() { Id = BannerZone, Name = "Banner_Native", Format = AdFormat.Native },
        };
        // Paired with TestRewardedZones by position, so index 0 here names the zone ending in
        // 0111. Both lists hold seven entries; a zone added without a name at the same index would
        // make the loop run past this array.
        string[] networks = ["Tapsell", "AdMob", "UnityAds", "Chartboost", "AdColony", "AppLovin", "Mintegral"];
        for (var i = 0; i < TestRewardedZones.Count; i++)
            zones.Add(new AdZone { Id = TestRewardedZones[i], Name = "Test_" + networks[i], Format = AdFormat.Rewarded });
        return zones;
    }

    /// <summary>
    /// No creative here limits its Zones, so each fits every zone of its kind, and with four of
    /// each kind a request gets any one of them with a chance of 1 in 4. None sets Link, so the
    /// reply carries a null link.
    /// </summary>
    public static List<AdCreative> Creatives() =>
    [
        new()
        {
            // A card must have Title, Text, Picture and a DurationSeconds from 1 to 120 to pass
            // the catalog's check; a native entry needs Description, CallToAction, Icon and
            // Landscape instead of the last three.
            Id = "card-little-fisher", Kind = AdCreativeKind.Card, DurationSeconds = 15, Picture = "tropical_fish",
            Title = "ماهی‌گیر کوچولو",
            Text = "قلابت رو بنداز و بزرگ‌ترین ماهی دریا رو بگیر!",
        },
        new()
        {
            Id = "card-fruit-garden", Kind = AdCreativeKind.Card, DurationSeconds = 10, Picture = "watermelon",
            Title = "باغ میوه",
            Text = "میوه‌های هم‌رنگ رو کنار هم بچین و باغت رو بزرگ کن.",
        },
        new()
        {
            Id = "card-rocket-ride", Kind = AdCreativeKind.Card, DurationSeconds = 12, Picture = "rocket",
            Title = "سفر موشکی",
            Text = "از لای سنگ‌های آسمون رد شو و به ماه برس!",
        },
        new()
        {
            Id = "card-forest-detective", Kind = AdCreativeKind.Card, DurationSeconds = 15, Picture = "fox",
            Title = "کارآگاه جنگل",
            Text = "ردپاها رو دنبال کن و معمای جنگل رو حل کن.",
        },
        new()
        {
            Id = "native-little-fisher", Kind = AdCreativeKind.Native, Icon = "tropical_fish", Landscape = "beach",
            Title = "ماهی‌گیر کوچولو", Description = "یه قایق، یه قلاب و کلی ماهی رنگی. ببین تا کجا می‌تونی پیش بری!",
            CallToAction = "نصب رایگان",
        },
        new()
        {
            Id = "native-fruit-garden", Kind = AdCreativeKind.Native, Icon = "cherries", Landscape = "rainbow",
            Title = "باغ میوه", Description = "هر روز یه باغ تازه، با میوه‌هایی که باید جفتشون رو پیدا کنی.",
            CallToAction = "نصب رایگان",
        },
        new()
        {
            Id = "native-rocket-ride", Kind = AdCreativeKind.Native, Icon = "rocket", Landscape = "moon",
            Title = "سفر موشکی", Description = "موشکت رو هدایت کن، ستاره جمع کن و رکورد دوستات رو بشکن.",
            CallToAction = "بزن بریم",
        },
        new()
        {
            Id = "native-forest-detective", Kind = AdCreativeKind.Native, Icon = "fox", Landscape = "mountain",
            Title = "کارآگاه جنگل", Description = "حیوون‌های جنگل یه راز دارن. تو می‌تونی پیداش کنی؟",
            CallToAction = "نصب رایگان",
        },
    ];
}
