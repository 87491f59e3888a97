/*
 * Checks the ad endpoints over HTTP, with a new server for each case, and the seeded creatives
 * against the art folder. A call to ads/request names a zone and, when filled, returns a creative
 * with a responseId; ads/report then takes events for that id, and the events already recorded
 * decide the answer. Zones come from AdSeed unless a test configures its own.
 */
using System.Text.Json;
using Companion.Ads;

namespace Companion.Tests;

public sealed class AdTests
{
    /// <summary>
    /// The returned element reads from its JsonDocument, so disposing the document here would break
    /// every caller.
    /// </summary>
    static JsonElement Json(string body) => JsonDocument.Parse(body).RootElement;

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task A_rewarded_zone_fills_with_a_timed_card_that_pays_once_after_its_impression(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);

        var (status, body) = await server.PostJsonAsync("ads/request", $$"""{"zone":"{{AdSeed.FreeCoinsZone}}"}""");

        Assert.Equal(200, status);
        var reply = Json(body);
        Assert.True(reply.GetProperty("filled").GetBoolean());
        Assert.Equal("rewarded", reply.GetProperty("format").GetString());
        var card = reply.GetProperty("creative");
        Assert.Equal("card", card.GetProperty("kind").GetString());
        Assert.False(string.IsNullOrEmpty(card.GetProperty("title").GetString()));
        Assert.False(string.IsNullOrEmpty(card.GetProperty("text").GetString()));
        Assert.InRange(card.GetProperty("durationSeconds").GetInt32(), 1, 120);
        var id = reply.GetProperty("responseId").GetString();

        string Report(string what) => $$"""{"responseId":"{{id}}","event":"{{what}}"}""";
        // A reward reported before the impression is a conflict. The same id is rewarded further
        // down, so this refusal must not use the reward up.
        Assert.Equal(409, (await server.PostJsonAsync("ads/report", Report("reward"))).Status);
        Assert.Equal((200, """{"recorded":true}"""), await server.PostJsonAsync("ads/report", Report("impression")));
        Assert.Equal((200, """{"recorded":true}"""), await server.PostJsonAsync("ads/report", Report("click")));
        Assert.Equal((200, """{"recorded":true}"""), await server.PostJsonAsync("ads/report", Report("reward")));
        // A repeated reward still answers 200, but with recorded false: a client may retry without
        // an error and without being paid twice.
        Assert.Equal((200, """{"recorded":false}"""), await server.PostJsonAsync("ads/report", Report("reward")));
    }

    [Fact]
    public async Task A_native_zone_fills_with_a_banner_and_interstitials_pay_no_reward()
    {
        await using var server = await TestServer.StartAsync();

        var banner = Json((await server.PostJsonAsync("ads/request", $$"""{"zone":"{{AdSeed.BannerZone}}"}""")).Body).GetProperty("creative");
        Assert.Equal("native", banner.GetProperty("kind").GetString());
        // The field name is passed as the assertion message, so a failure tells which of the five
        // was empty.
        foreach (var field in new[] { "title", "description", "callToAction", "icon", "landscape" })
            Assert.False(string.IsNullOrEmpty(banner.GetProperty(field).GetString()), field);

        var interstitial = Json((await server.PostJsonAsync("ads/request", $$"""{"zone":"{{AdSeed.InterstitialZone}}"}""")).Body);
        Assert.Equal("card", interstitial.GetProperty("creative").GetProperty("kind").GetString());
        var id = interstitial.GetProperty("responseId").GetString();
        // The impression is reported first so that the refusal below can only come from the zone's
        // format. It is a 400, unlike the 409 for a rewarded zone whose impression is still to
        // come.
        await server.PostJsonAsync("ads/report", $$"""{"responseId":"{{id}}","event":"impression"}""");
        Assert.Equal(400, (await server.PostJsonAsync("ads/report", $$"""{"responseId":"{{id}}","event":"reward"}""")).Status);
    }

    [Fact]
    public async Task Configured_zones_replace_the_seed_and_a_zone_without_fill_answers_no_fill()
    {
        // Zone 0 has a fill rate of 0 and so can never fill. Zone 1 sets no rate and is expected
        // to fill, so the default rate must fill it.
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?>
        {
            ["Ads:Zones:0:Id"] = "aaaaaaaaaaaaaaaaaaaaaaaa",
            ["Ads:Zones:0:Format"] = "rewarded",
            ["Ads:Zones:0:FillRate"] = "0",
            ["Ads:Zones:1:Id"] = "bbbbbbbbbbbbbbbbbbbbbbbb",
            ["Ads:Zones:1:Format"] = "native",
        });

        Assert.Equal((200, """{"filled":false,"zone":"aaaaaaaaaaaaaaaaaaaaaaaa","format":"rewarded"}"""),
            await server.PostJsonAsync("ads/request", """{"zone":"aaaaaaaaaaaaaaaaaaaaaaaa"}"""));
        Assert.True(Json((await server.PostJsonAsync("ads/request", """{"zone":"bbbbbbbbbbbbbbbbbbbbbbbb"}""")).Body).GetProperty("filled").GetBoolean());
        // Configured zones replace the seed instead of adding to it, so a seeded id is now unknown
        // and gives 404. An existing zone without fill gives 200 with filled false.
        Assert.Equal(404, (await server.PostJsonAsync("ads/request", $$"""{"zone":"{{AdSeed.FreeCoinsZone}}"}""")).Status);
    }

    /// <summary>
    /// The request cases are cut-off JSON, a number as the zone, and an array in place of an
    /// object. The report cases pair a four-character id with a known event, then a 32-digit id
    /// with an event name that is refused.
    /// </summary>
    [Theory]
    [InlineData("ads/request", "{\"zone\":")]
    [InlineData("ads/request", "{\"zone\":12}")]
    [InlineData("ads/request", "[]")]
    [InlineData("ads/report", "{\"responseId\":\"0123\",\"event\":\"impression\"}")]
    [InlineData("ads/report", "{\"responseId\":\"0123456789abcdef0123456789abcdef\",\"event\":\"install\"}")]
    public async Task Malformed_ad_calls_answer_a_json_error(string path, string json)
    {
        await using var server = await TestServer.StartAsync();
        var (status, body) = await server.PostJsonAsync(path, json);
        Assert.Equal(400, status);
        Assert.True(Json(body).TryGetProperty("error", out _));
    }

    [Fact]
    public void Every_seeded_picture_is_a_picture_of_the_game()
    {
        var art = Path.Combine(Engine.ContentRoot.Find(), "art");
        // OfType drops null entries, so a creative may lack a picture, icon or landscape, but each
        // one it names must exist as a png file.
        foreach (var creative in AdSeed.Creatives())
            foreach (var picture in new[] { creative.Picture, creative.Icon, creative.Landscape }.OfType<string>())
                Assert.True(File.Exists(Path.Combine(art, picture + ".png")), $"{creative.Id}: no content/art/{picture}.png");
    }
}
