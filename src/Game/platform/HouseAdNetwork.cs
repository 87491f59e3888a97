/*
 * Serves house ads in two steps: a request stores the filled reply under its response id, and a
 * later show call takes that reply out again and presents it. Cards go to the player found in the
 * current scene, whose opened, watched and closed callbacks become reports and caller callbacks;
 * native banners go straight to the caller, who then registers the views that can be tapped.
 * Impressions, clicks and rewards leave through one report method that makes a report wait for an
 * unfinished one of the same response.
 */
using Engine;

namespace Game;

/// <summary>
/// The ad network of the desktop game: the companion service's house ads. A filled request is kept by its
/// response id until shown; a rewarded or interstitial card is played by the scene's <see cref="HouseAd_Player"/>
/// as a full-window overlay, a native banner hands its content to the caller. Impressions, rewards and clicks
/// are reported back to the service; a report that fails is only logged.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string NoFill = "no ad to show for this zone right now";

    /// <summary>
    /// Called anew for each request and report, so the service is looked up at the moment of use.
    /// </summary>
    private readonly Func<IHouseAdsService> _service;
    private readonly Dictionary<string, HouseAdReply> _filled = new(StringComparer.Ordinal);
    /// <summary>
    /// A button present here already has its click handler; the value is the banner it stands for
    /// now.
    /// </summary>
    private readonly Dictionary<Button, NativeBannerAd> _bannerViews = new();
    /// <summary>
    /// The latest report sent for each response id, which the next one checks before it goes out.
    /// </summary>
    private readonly Dictionary<string, ServiceCall<WebReply>> _reports = new(StringComparer.Ordinal);

    public HouseAdNetwork(Func<IHouseAdsService> service) => _service = service;

    public void Initialize(string applicationKey, bool dataConsent, Action onSuccess, Action<string> onError) =>
        // The house network needs no key; it answers on a later frame like a real client.
        ServiceCalls.Answered(true).Then(_ => onSuccess());

    public void RequestRewardedVideo(string zoneId, AdRequestCallbacks callbacks) => Request(zoneId, callbacks);
    public void RequestInterstitial(string zoneId, AdRequestCallbacks callbacks) => Request(zoneId, callbacks);
    public void RequestNativeBanner(string zoneId, AdRequestCallbacks callbacks) => Request(zoneId, callbacks);

    public void ShowRewardedVideo(string responseId, AdShowCallbacks callbacks) => Play(responseId, rewarded: true, callbacks);
    public void ShowInterstitial(string responseId, AdShowCallbacks callbacks) => Play(responseId, rewarded: false, callbacks);

    public void ShowNativeBanner(string responseId, GameObject owner, Action<NativeBannerAd> onOpened, Action<string> onError)
    {
        // Remove runs before the kind check, so a response id is used up even when its creative
        // turns out to be a card.
        if (!_filled.Remove(responseId, out var reply) || reply.Creative is not { Kind: HouseAdCreative.Native } c)
        {
            onError("no native banner is loaded for that response");
            return;
        }
        Report(responseId, HouseAdEvent.Impression);
        onOpened(new NativeBannerAd(responseId, reply.Zone, c.Title, c.Description ?? "", c.CallToAction ?? "", c.Icon, c.Landscape, c.Link));
    }

    public void RegisterBannerViews(NativeBannerAd ad, GameObject picture, GameObject callToAction)
    {
        foreach (var view in new[] { picture, callToAction })
        {
            var button = view.GetComponent<Button>() ?? view.AddComponent<Button>();
            // Subscribes once per button. The handler looks the ad up at click time, so
            // registering a reused view again only swaps its banner and one tap still gives one
            // report.
            if (!_bannerViews.ContainsKey(button)) button.Clicked += () => OnBannerClick(button);
            _bannerViews[button] = ad;
        }
    }

    private void OnBannerClick(Button view)
    {
        if (!_bannerViews.TryGetValue(view, out var ad)) return;
        // Reported before the link is checked, so a tap on a banner without a page still counts as
        // a click.
        Report(ad.ResponseId, HouseAdEvent.Click);
        if (!WebUrl.IsOpenable(ad.Link))
        {
            Log.Info($"House banner '{ad.Title}' has no web page to open.");
            return;
        }
        var opener = Runtime.CurrentOrNull?.Services.UrlOpener;
        if (opener == null || !opener.Open(ad.Link!)) Log.Warning($"Could not open the banner's page {ad.Link}.");
    }

    private void Request(string zoneId, AdRequestCallbacks callbacks)
    {
        // If the scene is replaced before the reply comes, the call is dropped and neither
        // callback runs.
        _service().RequestAd(zoneId).Then(reply =>
        {
            if (reply.IsError) callbacks.OnRequestError?.Invoke(reply.Error!);
            else if (!reply.IsFilled) callbacks.OnRequestError?.Invoke(NoFill);
            else
            {
                _filled[reply.ResponseId] = reply;
                callbacks.OnResponse?.Invoke(reply.ResponseId);
            }
        });
    }

    private void Play(string responseId, bool rewarded, AdShowCallbacks callbacks)
    {
        var player = Runtime.CurrentOrNull?.FindObjectOfType<HouseAd_Player>(includeInactive: true);
        string? problem = null;
        // The reply is taken out even when the scene has no player, so a new request is needed
        // after either error.
        if (!_filled.Remove(responseId, out var reply) || reply.Creative is not { Kind: HouseAdCreative.Card } creative)
        {
            problem = "no video ad is loaded for that response";
            creative = null;
        }
        else if (player == null) problem = "this scene has no ad player";
        if (problem != null || player == null || creative == null)
        {
            ServiceCalls.Answered(problem ?? "").Then(m => callbacks.OnShowError?.Invoke(m));
            return;
        }
        var zone = reply!.Zone;
        player.M_Play(creative, rewarded,
            opened: () => { Report(responseId, HouseAdEvent.Impression); callbacks.OnOpened?.Invoke(zone); },
            watched: () => { if (rewarded) { Report(responseId, HouseAdEvent.Reward); callbacks.OnRewarded?.Invoke(zone); } },
            closed: () => callbacks.OnClosed?.Invoke(zone));
    }

    /// <summary>Reports of one response go one after another: the service refuses a reward before its impression.</summary>
    private void Report(string responseId, string adEvent)
    {
        void Send()
        {
            var call = _service().Report(responseId, adEvent);
            // Stored before Then, because a call that is already answered runs its callback at
            // once and must find its own entry to remove.
            _reports[responseId] = call;
            call.Then(r =>
            {
                if (r.IsError) Log.Warning($"The ads service did not take the {adEvent} report: {r.Error}");
                // Removes the entry only while it is still this call's, so a newer report's entry
                // survives.
                if (_reports.TryGetValue(responseId, out var last) && last == call) _reports.Remove(responseId);
            });
        }
        // With an impression in flight, a reward is queued on it and sent once the impression is
        // answered, even with an error. If the impression is cancelled, the queued reward is
        // dropped with it, but the call then counts as done, so later reports go out directly.
        if (_reports.TryGetValue(responseId, out var pending) && !pending.IsDone) pending.Then(_ => Send());
        else Send();
    }
}
