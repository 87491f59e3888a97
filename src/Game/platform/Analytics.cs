namespace Game;

/// <summary>
/// The game's analytics entry. Which events a development run still sends differs from event to event,
/// so callers check <see cref="IsReleaseRun"/> where the rule asks for it.
/// </summary>
public static class Analytics
{
    private static IAnalyticsService? _service;

    public static IAnalyticsService Service
    {
        get => _service ??= new EventLogAnalytics(() => GamePlatform.DataFolder);
        set => _service = value;
    }

    /// <summary>Neither an authoring run nor a build with the main menu's development switch.</summary>
    public static bool IsReleaseRun => !GamePlatform.IsEditorRun && !MainMenu_Controller.IS_DEVELOPMENT_BUILD;

    /// <summary>Forgets the service, so the next event opens the default log again.</summary>
    internal static void Reset() => _service = null;

    public static void Start() => Service.Start();
    public static void DesignEvent(string eventName) => Service.DesignEvent(eventName);
    public static void DesignEvent(string eventName, float value) => Service.DesignEvent(eventName, value);
    public static void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement) =>
        Service.AdEvent(action, adType, network, placement);
}
