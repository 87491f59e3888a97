namespace Game;

/// <summary>
/// What a shown ad reports: opened, rewarded (watched to its end) and closed carry the zone id, a show error
/// its message. An interstitial never reports a reward.
/// </summary>
public sealed class AdShowCallbacks
{
    public Action<string>? OnOpened { get; init; }
    public Action<string>? OnRewarded { get; init; }
    public Action<string>? OnClosed { get; init; }
    public Action<string>? OnShowError { get; init; }
}
