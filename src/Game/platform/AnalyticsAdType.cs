/*
 * Says which ad format an Analytics.AdEvent call is about.
 */
namespace Game;

public enum AnalyticsAdType
{
    RewardedVideo,
    Interstitial,
    OfferWall,
}
