/*
 * Says what happened to an ad, for Analytics.AdEvent to report.
 */
namespace Game;

public enum AnalyticsAdAction
{
    Show,
    Clicked,
    FailedShow,
    RewardReceived,
}
