namespace Game;

/// <summary>What the game reports about a shown house ad; a reward only for a rewarded ad watched to its end.</summary>
public static class HouseAdEvent
{
    public const string Impression = "impression";
    public const string Click = "click";
    public const string Reward = "reward";

    public static bool IsKnown(string? name) => name is Impression or Click or Reward;
}
