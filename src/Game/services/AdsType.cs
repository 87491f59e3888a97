namespace Game;

/// <summary>The kind of the pending rewarded ad: what its reward is.</summary>
public enum AdsType
{
    Free_Coin = 0,
    Continue_Fishing = 1,
    Chest_Offer = 2,
    Fortune_Wheel = 3,
}
