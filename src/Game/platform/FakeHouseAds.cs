namespace Game;

/// <summary>
/// House ads in memory for tests: each zone of <see cref="Fills"/> is filled with its creative, every other
/// zone answers a no-fill (in the zone's <see cref="Formats"/> entry, "rewarded" by default). Replies come on a
/// later frame. <see cref="FailWith"/> makes every request fail.
/// </summary>
public sealed class FakeHouseAds : IHouseAdsService
{
    private int _next;

    public Dictionary<string, HouseAdCreative> Fills { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Formats { get; } = new(StringComparer.Ordinal);
    public string? FailWith { get; set; }

    /// <summary>Every request in order: "request zone" and "report responseId event".</summary>
    public List<string> Requests { get; } = new();

    public ServiceCall<HouseAdReply> RequestAd(string zoneId)
    {
        Requests.Add("request " + zoneId);
        if (FailWith != null) return ServiceCalls.Answered(HouseAdReply.Failed(FailWith));
        var format = Formats.GetValueOrDefault(zoneId, "rewarded");
        return ServiceCalls.Answered(Fills.TryGetValue(zoneId, out var creative)
            ? new HouseAdReply(null, $"response-{++_next}", zoneId, format, creative)
            : HouseAdReply.NoFill(zoneId, format));
    }

    public ServiceCall<WebReply> Report(string responseId, string adEvent)
    {
        Requests.Add($"report {responseId} {adEvent}");
        return ServiceCalls.Answered(FailWith != null ? WebReply.Failed(FailWith) : WebReply.Ok("recorded"));
    }
}
