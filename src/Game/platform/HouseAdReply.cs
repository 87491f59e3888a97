namespace Game;

/// <summary>
/// The answer to an ad request: an error (the request failed), a no-fill, or a response id with its creative.
/// <see cref="Format"/> is the zone's: "rewarded", "interstitial" or "native".
/// </summary>
public sealed record HouseAdReply(string? Error, string ResponseId, string Zone, string Format, HouseAdCreative? Creative)
{
    public bool IsError => Error != null;
    public bool IsFilled => Error == null && Creative != null;

    public static HouseAdReply Failed(string error) => new(error, "", "", "", null);
    public static HouseAdReply NoFill(string zone, string format) => new(null, "", zone, format, null);
}
