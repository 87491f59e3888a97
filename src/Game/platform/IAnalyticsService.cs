namespace Game;

/// <summary>The analytics service: started once per run, then design events and ad events.</summary>
public interface IAnalyticsService
{
    void Start();
    void DesignEvent(string eventName, float? value = null);
    void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement);
}
