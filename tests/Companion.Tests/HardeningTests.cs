/*
 * Checks how the service refuses requests: over the rate, too large, unknown, of the wrong method
 * or content type, or with its database gone. Refusals are expected to carry the bare body Error.
 * Rate tests set a very small burst, so that a handful of requests is enough to empty a bucket.
 */
using System.Net.Http;

namespace Companion.Tests;

public sealed class HardeningTests
{
    [Fact]
    public async Task Each_client_is_held_to_its_rate_and_told_so_plainly()
    {
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?>
        {
            ["RateLimit:PermitsPerSecond"] = "1",
            ["RateLimit:Burst"] = "5",
        });
        var replies = new List<(int, string)>();
        for (var i = 0; i < 8; i++) replies.Add(await server.GetAsync("health"));

        Assert.Equal(Enumerable.Repeat((200, "OK"), 5), replies.Take(5));
        // Five of the eight requests use up the burst. One permit returns each second and may let
        // a late request through, so a single 429 among the last three is enough.
        Assert.Contains((429, "Error"), replies.Skip(5));
    }

    /// <summary>
    /// Each of three clients sends two requests against a burst of 2. With the proxy known they
    /// have three buckets and all 3 are served; without it the header is ignored, the six requests
    /// share one bucket, and only the first client gets two 200s.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 3)]
    [InlineData(null, 1)]
    public async Task Behind_a_known_proxy_each_forwarded_client_has_its_own_bucket(string? proxy, int clientsServed)
    {
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?>
        {
            ["RateLimit:PermitsPerSecond"] = "1",
            ["RateLimit:Burst"] = "2",
            ["Proxy:KnownProxies"] = proxy,
        });
        var served = 0;
        foreach (var client in new[] { "203.0.113.1", "203.0.113.2", "203.0.113.3" })
        {
            var statuses = new List<int>();
            for (var i = 0; i < 2; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, "health");
                request.Headers.Add("X-Forwarded-For", client);
                using var response = await server.Http.SendAsync(request);
                statuses.Add((int)response.StatusCode);
            }
            if (statuses.All(s => s == 200)) served++;
        }
        Assert.Equal(clientsServed, served);
    }

    [Fact]
    public async Task Oversized_and_unknown_requests_get_a_bare_error()
    {
        await using var server = await TestServer.StartAsync();

        var (status, _) = await server.GetAsync($"lb/{new string('x', 5000)}/pipe/");
        Assert.Equal(414, status);
        Assert.Equal((400, "Error"), await server.PostFormAsync("SetUserData", ("playerData", new string('1', 20_000))));
        Assert.Equal((404, "Error"), await server.GetAsync("lb"));
        // The path exists but takes no POST, hence 405 where the unknown path above gives 404.
        Assert.Equal((405, "Error"), await server.PostFormAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/"));
        Assert.Equal((400, "Error"), await server.PostJsonAsync("RegisterUser", "%%%"));
    }

    [PostgresFact]
    public async Task Health_answers_while_the_database_does_and_fails_plainly_when_it_is_gone()
    {
        var settings = await Providers.SettingsAsync(Providers.Postgres);
        await using var server = await TestServer.StartAsync(settings);
        Assert.Equal((200, "OK"), await server.GetAsync("health"));
        // The same add succeeds first, so its later 500 can only come from the dropped database.
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{server.Host.LeaderboardPrivateCode}/add/aaaaaaaa/1/1/A"));

        // The connection string names this test's own database, which is dropped while the server
        // keeps running.
        await (await TestPostgres.Shared).DropDatabaseAsync(settings["Storage:ConnectionString"]!);

        Assert.Equal((503, "Error"), await server.GetAsync("health"));
        Assert.Equal((500, "Error"), await server.GetAsync($"lb/{server.Host.LeaderboardPrivateCode}/add/aaaaaaaa/1/1/A"));
    }
}
