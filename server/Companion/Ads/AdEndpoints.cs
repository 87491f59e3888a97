/*
 * Serves the ad API over the catalog and the store. RequestAd picks a creative, saves a response
 * record under a fresh random id and returns both; Report later looks that id up and adds an event
 * to it. The record ties the two calls together, so a report is judged by what was stored at
 * request time and not by the current catalog. Bodies that cannot be read become null in ReadAsync
 * and end as a 400 answer.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Companion.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Companion.Ads;

/// <summary>
/// House ads, a small JSON API: ask a zone for an ad, get a response id and a creative or a no-fill,
/// then report impression, click and (rewarded only, once) the completed reward.
/// </summary>
public static class AdEndpoints
{
    /// <summary>Reports come within minutes; after this long a response is forgotten.</summary>
    public static readonly TimeSpan Retention = TimeSpan.FromDays(30);

    public static void Map(IEndpointRouteBuilder app)
    {
        // Sends only id, name and format; the fill rate stays on the server.
        app.MapGet("/ads/zones", (AdCatalog catalog) =>
            Results.Json(catalog.Zones.Select(z => new { id = z.Id, name = z.Name, format = z.Format })));
        app.MapPost("/ads/request", RequestAd);
        app.MapPost("/ads/report", Report);
    }

    static async Task<IResult> RequestAd(HttpRequest request, AdCatalog catalog, ICompanionStore store, CancellationToken cancel)
    {
        var body = await ReadAsync<AdRequestBody>(request, cancel);
        // Checks the shape before the lookup, so a malformed id gets 400 and a well-formed but
        // unknown one 404.
        if (body?.Zone is not { } zoneId || !AdCatalog.PlainId(zoneId)) return Problem(StatusCodes.Status400BadRequest, "a request names its zone");
        if (catalog.Zone(zoneId) is not { } zone) return Problem(StatusCodes.Status404NotFound, "unknown zone");
        // A no-fill is a normal 200 answer without a response id; nothing is stored, so there is
        // nothing to report on.
        if (catalog.Pick(zone, Random.Shared) is not { } creative) return Results.Json(new { filled = false, zone = zone.Id, format = zone.Format });
        // The id is 32 lowercase hexadecimal digits, the very shape Report demands; changing one
        // means changing the other.
        var response = new AdResponseRecord(RandomNumberGenerator.GetHexString(32, lowercase: true), zone.Id, creative.Id, zone.Format, DateTimeOffset.UtcNow);
        // Saved before the reply goes out, so the client's first report can already find it.
        await store.SaveAdResponseAsync(response, cancel);
        // Now and then, rather than on a timer, so that any one of several instances does it.
        if (Random.Shared.Next(1000) == 0) await store.PruneAdsAsync(response.Created - Retention, cancel);
        return Results.Json(new { filled = true, responseId = response.Id, zone = zone.Id, format = zone.Format, creative = Describe(creative) });
    }

    static async Task<IResult> Report(HttpRequest request, AdCatalog catalog, ICompanionStore store, CancellationToken cancel)
    {
        var body = await ReadAsync<AdReportBody>(request, cancel);
        // IsKnown is false for null, so past this check body.Event is set and the null-forgiving
        // use below holds.
        if (body?.ResponseId is not { Length: 32 } id || !id.All(char.IsAsciiHexDigitLower) || !AdEvent.IsKnown(body.Event))
            return Problem(StatusCodes.Status400BadRequest, "a report names a responseId and an event: impression, click or reward");
        if (await store.FindAdResponseAsync(id, cancel) is not { } response) return Problem(StatusCodes.Status404NotFound, "unknown response");
        if (body.Event == AdEvent.Reward)
        {
            // Uses the format saved with the response, so a zone reconfigured since then does not
            // change whether this ad pays.
            if (response.Format != AdFormat.Rewarded) return Problem(StatusCodes.Status400BadRequest, "only rewarded ads pay a reward");
            // Claiming a reward for an ad that was never on screen is not a completed ad.
            if (!await store.HasAdEventAsync(id, AdEvent.Impression, cancel))
                return Problem(StatusCodes.Status409Conflict, "reward reported before the impression");
        }
        // The store's answer is passed on in the reply, so the status is 200 whether recorded is
        // true or false.
        var recorded = await store.AddAdEventAsync(id, body.Event!, DateTimeOffset.UtcNow, cancel);
        return Results.Json(new { recorded });
    }

    /// <summary>
    /// Returns object because the two shapes are different anonymous types; the serializer writes
    /// the properties of the actual one. Each kind sends only its own fields, so a new creative
    /// field must be added here to reach the game.
    /// </summary>
    static object Describe(AdCreative creative) => creative.Kind == AdCreativeKind.Card
        ? new { id = creative.Id, kind = creative.Kind, title = creative.Title, text = creative.Text, picture = creative.Picture, durationSeconds = creative.DurationSeconds, link = creative.Link }
        : new { id = creative.Id, kind = creative.Kind, title = creative.Title, description = creative.Description, callToAction = creative.CallToAction, icon = creative.Icon, landscape = creative.Landscape, link = creative.Link };

    static IResult Problem(int status, string error) => Results.Json(new { error }, statusCode: status);

    /// <summary>
    /// Null stands for a wrong content type, broken JSON, a failed read or a literal null body.
    /// Cancellation is not caught and passes through.
    /// </summary>
    static async Task<T?> ReadAsync<T>(HttpRequest request, CancellationToken cancel) where T : class
    {
        if (!request.HasJsonContentType()) return null;
        try
        {
            // The web options ignore case in property names, so "responseId" fills ResponseId.
            return await JsonSerializer.DeserializeAsync<T>(request.Body, JsonSerializerOptions.Web, cancel);
        }
        catch (Exception e) when (e is JsonException or BadHttpRequestException or IOException or NotSupportedException)
        {
            return null;
        }
    }
}
