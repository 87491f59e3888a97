/*
 * Asks the ads service for a house ad and reports what happened to it, turning each outcome,
 * failures included, into a reply object. Both calls first check the connection's endpoints and
 * their own argument, and answer at once without a request if either is unusable. Otherwise they
 * hand the connection a request factory, a reader for the answer and a failure mapper. The
 * response id that arrives with a filled ad is what a later report sends back.
 */
using System.Net;
using System.Net.Http;
using System.Net.Http.Json;
using System.Text.Json;
using Engine;

namespace Game.Desktop;

/// <summary>
/// House ads over the companion service's JSON API: POST "request" with the zone, POST "report" with the response
/// id and the event, under the ads address. The creative is outside input: its pictures must be plain art ids
/// (they become file names) and its link a web address, or they are dropped with a log line.
/// </summary>
public sealed class HttpHouseAdsClient : IHouseAdsService
{
    private readonly CompanionConnection _connection;

    public HttpHouseAdsClient(CompanionConnection connection) => _connection = connection;

    public ServiceCall<HouseAdReply> RequestAd(string zoneId)
    {
        if (_connection.Endpoints is not { } e) return ServiceCalls.Answered(HouseAdReply.Failed("the ads service is not running"));
        if (string.IsNullOrEmpty(zoneId)) return ServiceCalls.Answered(HouseAdReply.Failed("no zone id is set"));
        // Relies on the ads address ending in "/", which ServiceEndpoints ensures: ".../ads/"
        // gives ".../ads/request", while ".../ads" would lose its last segment.
        var address = new Uri(e.Ads, "request");
        // Taken at call time and passed along, so that ReadAd can post its warning to this
        // runtime's main thread; when null, the warning is skipped.
        var runtime = Runtime.CurrentOrNull;
        return _connection.Send(
            () => new HttpRequestMessage(HttpMethod.Post, address) { Content = JsonContent.Create(new { zone = zoneId }) },
            (status, body) => ReadAd(status, body, zoneId, runtime),
            HouseAdReply.Failed);
    }

    public ServiceCall<WebReply> Report(string responseId, string adEvent)
    {
        if (_connection.Endpoints is not { } e) return ServiceCalls.Answered(WebReply.Failed("the ads service is not running"));
        if (!HouseAdEvent.IsKnown(adEvent)) return ServiceCalls.Answered(WebReply.Failed($"'{adEvent}' is not an ad event"));
        var address = new Uri(e.Ads, "report");
        // The "@" only escapes the C# keyword; the JSON property is named "event".
        return _connection.Send(
            () => new HttpRequestMessage(HttpMethod.Post, address) { Content = JsonContent.Create(new { responseId, @event = adEvent }) },
            (status, body) => CompanionConnection.IsSuccess(status) ? WebReply.Ok(body) : WebReply.Failed(ErrorOf(status, body)),
            WebReply.Failed);
    }

    private static HouseAdReply ReadAd(HttpStatusCode status, string body, string zoneId, Runtime? runtime)
    {
        if (!CompanionConnection.IsSuccess(status)) return HouseAdReply.Failed(ErrorOf(status, body));
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            var zone = Text(root, "zone") ?? zoneId;
            var format = Text(root, "format") ?? "";
            // A missing or non-boolean "filled" is a failure, kept apart from a valid "no ad"
            // answer.
            if (!root.TryGetProperty("filled", out var filled) || filled.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return HouseAdReply.Failed("the ad reply says neither filled nor not");
            // Returns before the response id and creative are required, since an unfilled reply
            // needs neither.
            if (filled.ValueKind == JsonValueKind.False) return HouseAdReply.NoFill(zone, format);
            var responseId = Text(root, "responseId");
            if (string.IsNullOrEmpty(responseId) || !root.TryGetProperty("creative", out var c) || c.ValueKind != JsonValueKind.Object)
                return HouseAdReply.Failed("the ad reply has no response id or creative");
            var dropped = new List<string>();
            // An absent picture gives null silently; a present but invalid one, such as "../x",
            // also gives null but is recorded in dropped.
            string? Art(string name)
            {
                var id = Text(c, name);
                if (id == null || IsArtId(id)) return id;
                dropped.Add(name);
                return null;
            }
            var link = Text(c, "link");
            if (link != null && !WebUrl.IsOpenable(link)) { dropped.Add("link"); link = null; }
            // Missing texts become "" or null by field, and a duration that is absent, fractional,
            // zero or negative becomes 0: 15 stays 15, -3 gives 0.
            var creative = new HouseAdCreative(
                Text(c, "id") ?? "", Text(c, "kind") ?? "", Text(c, "title") ?? "",
                Text: Text(c, "text"), Picture: Art("picture"),
                DurationSeconds: c.TryGetProperty("durationSeconds", out var d) && d.TryGetInt32(out var seconds) && seconds > 0 ? seconds : 0,
                Description: Text(c, "description"), CallToAction: Text(c, "callToAction"), Icon: Art("icon"), Landscape: Art("landscape"),
                Link: link);
            // Must follow the creative's construction, because the Art calls in its arguments add
            // to dropped.
            if (dropped.Count > 0)
                runtime?.MainThread.Post(() => Log.Warning($"House ad '{creative.Id}' came with an unusable {string.Join(", ", dropped)}; shown without it."));
            return new HouseAdReply(null, responseId, zone, format, creative);
        }
        catch (JsonException)
        {
            return HouseAdReply.Failed("the ad reply is not valid JSON");
        }
    }

    /// <summary>An art id names a picture file: lowercase letters, digits, "_" and "-", and nothing that walks folders.</summary>
    public static bool IsArtId(string id) =>
        id.Length is > 0 and <= 64 && id.All(ch => ch is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '-');

    /// <summary>
    /// A value of another type reads as absent, so a numeric title ends up as "".
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Adds the service's own "error" text when the body has one: a 404 with {"error":"no zone"}
    /// gives "HTTP 404 NotFound: no zone"; a body that is not JSON leaves just the status.
    /// </summary>
    private static string ErrorOf(HttpStatusCode status, string body)
    {
        var why = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            // The object check comes first because TryGetProperty throws on other kinds, such as
            // an array.
            if (doc.RootElement.ValueKind == JsonValueKind.Object && Text(doc.RootElement, "error") is { } e) why = ": " + e;
        }
        catch (JsonException) { }
        return $"HTTP {(int)status} {status}{why}";
    }
}
