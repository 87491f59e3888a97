using Engine;

namespace Game;

/// <summary>
/// The ad network as the ads manager uses it: initialise once, request an ad for a zone (a response id, or a
/// request error), show it by response id (opened, rewarded, closed, or a show error). Native banners are
/// requested the same way and open with their content. Every callback arrives on the main thread.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string applicationKey, bool dataConsent, Action onSuccess, Action<string> onError);

    void RequestRewardedVideo(string zoneId, AdRequestCallbacks callbacks);
    void ShowRewardedVideo(string responseId, AdShowCallbacks callbacks);

    void RequestInterstitial(string zoneId, AdRequestCallbacks callbacks);
    void ShowInterstitial(string responseId, AdShowCallbacks callbacks);

    void RequestNativeBanner(string zoneId, AdRequestCallbacks callbacks);
    void ShowNativeBanner(string responseId, GameObject owner, Action<NativeBannerAd> onOpened, Action<string> onError);

    /// <summary>Taps on these views count as clicks on the banner: they open its page.</summary>
    void RegisterBannerViews(NativeBannerAd ad, GameObject picture, GameObject callToAction);
}
