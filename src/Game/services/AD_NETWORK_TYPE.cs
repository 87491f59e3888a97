namespace Game;

/// <summary>The mediated network whose test zone a test request uses.</summary>
public enum AD_NETWORK_TYPE
{
    Tapsell = 0,
    AdMob = 1,
    UnityAds = 2,
    Chartboost = 3,
    AdColony = 4,
    AppLovin = 5,
    Mintegral = 6,
}
