/*
 * Lists the event names a report may carry; matching is case-sensitive, so "Click" is unknown.
 */
namespace Companion.Ads;

public static class AdEvent
{
    public const string Impression = "impression";
    public const string Click = "click";
    public const string Reward = "reward";

    public static bool IsKnown(string? name) => name is Impression or Click or Reward;
}
