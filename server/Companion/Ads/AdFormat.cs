namespace Companion.Ads;

/// <summary>Zone formats as they appear in configuration and replies.</summary>
public static class AdFormat
{
    /// <summary>A timed promo card the player asked for; it pays a reward when watched to the end.</summary>
    public const string Rewarded = "rewarded";

    /// <summary>The same kind of card, shown between scenes without being asked for.</summary>
    public const string Interstitial = "interstitial";

    /// <summary>A native banner: icon button and a frame with title, description, picture and call to action.</summary>
    public const string Native = "native";

    public static bool IsKnown(string? format) => format is Rewarded or Interstitial or Native;

    /// <summary>Rewarded and interstitial zones both show promo cards.</summary>
    public static bool ServesCards(string format) => format is Rewarded or Interstitial;
}
