namespace Game;

/// <summary>
/// The house-ads network: ask a zone for an ad (a response id and a creative, or a no-fill), then report what
/// became of it (<see cref="HouseAdEvent"/>). Showing the creative is the ads manager's business.
/// </summary>
public interface IHouseAdsService
{
    ServiceCall<HouseAdReply> RequestAd(string zoneId);
    ServiceCall<WebReply> Report(string responseId, string adEvent);
}
