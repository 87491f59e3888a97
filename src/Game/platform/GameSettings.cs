using System.Globalization;

namespace Game;

/// <summary>
/// Build settings the game's own code reads: store ids and pages, social handles, ad zones, the store type and the
/// development switch. They come from the game's settings file (<see cref="BuildSettings"/>); the desktop host
/// lays its local file and environment over it and calls <see cref="Apply"/>. Service addresses and credentials
/// are not here: only the service clients see them.
/// </summary>
public static class GameSettings
{
    static GameSettings() => Reset();

    /// <summary>The game's own application id in the stores.</summary>
    public static string GameApplicationId { get; set; } = "";

    /// <summary>Application ids of the sibling games shown on the other-games panel.</summary>
    public static string OmbreloApplicationId { get; set; } = "";
    public static string PastrelApplicationId { get; set; } = "";

    /// <summary>The store this build is published in; null leaves the main menu scene's choice.</summary>
    public static Build_Type? StoreType { get; set; }

    /// <summary>A development build sends no analytics (as does the main menu scene's own switch).</summary>
    public static bool DevelopmentBuild { get; set; }

    /// <summary>The game's pages on the two web stores (share texts).</summary>
    public static string BazaarPageAddress { get; set; } = "";
    public static string MyketPageAddress { get; set; } = "";

    public static string InstagramHandle { get; set; } = "";
    public static string TelegramChannel { get; set; } = "";

    /// <summary>Code word of the previous save format's optional text transform (four lowercase letters).</summary>
    public static string LegacySaveCodeWord { get; set; } = "";

    /// <summary>The ad network's application key (the house-ads service needs none).</summary>
    public static string AdsApplicationKey { get; set; } = "";

    // Ad zones, each a 24-digit lowercase hexadecimal id.
    public static string TAPSELL_FREE_COINS_ZONE_ID { get; set; } = "";
    public static string TAPSELL_CONTINUE_FISHING_ZONE_ID { get; set; } = "";
    public static string TAPSELL_CHEST_OFFER_ZONE_ID { get; set; } = "";
    public static string TAPSELL_FORTUNE_WHEEL_ZONE_ID { get; set; } = "";
    public static string TAPSELL_INTERSTITIAL_VIDEO_ZONE_ID { get; set; } = "";
    public static string TAPSELL_BANNER_AD_ZONE_ID { get; set; } = "";
    public static string TEST_REWARDED_TAPSELL { get; set; } = "";
    public static string TEST_REWARDED_ADMOB { get; set; } = "";
    public static string TEST_REWARDED_UNITYADS { get; set; } = "";
    public static string TEST_REWARDED_CHARTBOOST { get; set; } = "";
    public static string TEST_REWARDED_ADCOLONY { get; set; } = "";
    public static string TEST_REWARDED_APPLOVIN { get; set; } = "";
    public static string TEST_REWARDED_MINTEGRAL { get; set; } = "";

    /// <summary>Back to the compiled-in settings file.</summary>
    public static void Reset()
    {
        StoreType = null;
        DevelopmentBuild = false;
        Apply(BuildSettings.Shipped(), clear: true);
    }

    /// <summary>Takes every game setting the given settings hold; a value that does not parse is logged and skipped.</summary>
    public static void Apply(BuildSettings s) => Apply(s, clear: false);

    /// <param name="clear">Texts the settings leave empty become empty too (a reset), instead of keeping their value.</param>
    private static void Apply(BuildSettings s, bool clear)
    {
        void Set(string key, Action<string> to)
        {
            if (s[key] is { } v) to(v);
            else if (clear) to("");
        }
        void Parse(string key, Action<string> to) { if (s[key] is { } v) to(v); }

        Set("Store:ApplicationId", v => GameApplicationId = v);
        Set("Store:Siblings:Ombrelo", v => OmbreloApplicationId = v);
        Set("Store:Siblings:Pastrel", v => PastrelApplicationId = v);
        Set("Store:BazaarPage", v => BazaarPageAddress = v);
        Set("Store:MyketPage", v => MyketPageAddress = v);
        Parse("Store:Type", v =>
        {
            if (Enum.TryParse<Build_Type>(v, ignoreCase: true, out var t) && Enum.IsDefined(t)) StoreType = t;
            else Engine.Log.Warning($"Setting Store:Type '{v}' is not a store (Bazaar or Myket); keeping {StoreType?.ToString() ?? "the scene's"}.");
        });
        Parse("DevelopmentBuild", v =>
        {
            if (bool.TryParse(v, out var b)) DevelopmentBuild = b;
            else Engine.Log.Warning($"Setting DevelopmentBuild '{v}' is not true or false; keeping {DevelopmentBuild.ToString(CultureInfo.InvariantCulture).ToLowerInvariant()}.");
        });
        Set("Social:InstagramHandle", v => InstagramHandle = v);
        Set("Social:TelegramChannel", v => TelegramChannel = v);
        Set("LegacySave:CodeWord", v => LegacySaveCodeWord = v);
        Set("Ads:ApplicationKey", v => AdsApplicationKey = v);

        const string zones = "Ads:Zones:";
        Set(zones + nameof(TAPSELL_FREE_COINS_ZONE_ID), v => TAPSELL_FREE_COINS_ZONE_ID = v);
        Set(zones + nameof(TAPSELL_CONTINUE_FISHING_ZONE_ID), v => TAPSELL_CONTINUE_FISHING_ZONE_ID = v);
        Set(zones + nameof(TAPSELL_CHEST_OFFER_ZONE_ID), v => TAPSELL_CHEST_OFFER_ZONE_ID = v);
        Set(zones + nameof(TAPSELL_FORTUNE_WHEEL_ZONE_ID), v => TAPSELL_FORTUNE_WHEEL_ZONE_ID = v);
        Set(zones + nameof(TAPSELL_INTERSTITIAL_VIDEO_ZONE_ID), v => TAPSELL_INTERSTITIAL_VIDEO_ZONE_ID = v);
        Set(zones + nameof(TAPSELL_BANNER_AD_ZONE_ID), v => TAPSELL_BANNER_AD_ZONE_ID = v);
        Set(zones + nameof(TEST_REWARDED_TAPSELL), v => TEST_REWARDED_TAPSELL = v);
        Set(zones + nameof(TEST_REWARDED_ADMOB), v => TEST_REWARDED_ADMOB = v);
        Set(zones + nameof(TEST_REWARDED_UNITYADS), v => TEST_REWARDED_UNITYADS = v);
        Set(zones + nameof(TEST_REWARDED_CHARTBOOST), v => TEST_REWARDED_CHARTBOOST = v);
        Set(zones + nameof(TEST_REWARDED_ADCOLONY), v => TEST_REWARDED_ADCOLONY = v);
        Set(zones + nameof(TEST_REWARDED_APPLOVIN), v => TEST_REWARDED_APPLOVIN = v);
        Set(zones + nameof(TEST_REWARDED_MINTEGRAL), v => TEST_REWARDED_MINTEGRAL = v);
    }
}
