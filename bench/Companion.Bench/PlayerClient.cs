/*
 * Turns each benchmark operation into an HTTP request and judges from the reply whether it
 * succeeded. SendAsync makes the leaderboard and ad calls itself and passes account calls to Form,
 * which posts the credentials and returns the body text. Ad requests put response ids in a queue
 * that later ad reports take from. Many client tasks use one instance at once, which is why that
 * queue is a concurrent one.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Companion.Ads;

namespace Companion.Bench;

/// <summary>The game's requests, sent the way the game sends them.</summary>
sealed class PlayerClient(HttpClient http, CompanionHost host)
{
    static readonly string[] AdZones = [AdSeed.FreeCoinsZone, AdSeed.ChestAndWheelZone, AdSeed.InterstitialZone, AdSeed.BannerZone];

    readonly System.Collections.Concurrent.ConcurrentQueue<string> responses = new();

    /// <summary>
    /// Pads to three digits, so player 7 becomes "bench007". The same text serves as leaderboard
    /// name, user name and password.
    /// </summary>
    static string Code(int player) => "bench" + player.ToString("D3");

    public async Task RegisterAsync(int player) => await Form("RegisterUser", player, "0");

    public async Task<bool> SendAsync(Operation operation, int player, Random random)
    {
        switch (operation)
        {
            case Operation.ReadLeaderboard:
                using (var read = await http.GetAsync($"lb/{host.LeaderboardPublicCode}/pipe/"))
                {
                    await read.Content.ReadAsStringAsync();
                    return read.IsSuccessStatusCode;
                }
            case Operation.AddScore:
                using (var add = await http.GetAsync($"lb/{host.LeaderboardPrivateCode}/add/{Code(player)}/{random.Next(5000)}/{player % 12}/Player+{player}"))
                    return await add.Content.ReadAsStringAsync() == "OK";
            case Operation.Login:
                return await Form("LoginUser", player, null) == "Success";
            case Operation.GetData:
                // Success means that the body parses as a whole number, which fits the "0" stored
                // at registration and the 0 to 99 that SetData writes.
                return int.TryParse(await Form("GetUserData", player, null), out _);
            case Operation.SetData:
                return await Form("SetUserData", player, random.Next(100).ToString()) == "Success";
            case Operation.RequestAd:
                using (var request = await http.PostAsJsonAsync("ads/request", new { zone = AdZones[random.Next(AdZones.Length)] }))
                {
                    var reply = await request.Content.ReadFromJsonAsync<JsonElement>();
                    if (reply.TryGetProperty("responseId", out var id)) responses.Enqueue(id.GetString()!);
                    return request.IsSuccessStatusCode;
                }
            default:
                // With no id waiting, nothing is sent and the call counts as a success. Dequeuing
                // means an id is reported at most once, though perhaps by another client than the
                // one that requested it.
                if (!responses.TryDequeue(out var response)) return true;
                using (var report = await http.PostAsJsonAsync("ads/report", new { responseId = response, @event = "impression" }))
                    return report.IsSuccessStatusCode;
        }
    }

    async Task<string> Form(string operation, int player, string? data)
    {
        var fields = new Dictionary<string, string>
        {
            ["databaseId"] = host.UserDatabaseId, ["databasePass"] = host.UserDatabasePassword,
            ["playerUser"] = Code(player), ["playerPass"] = Code(player), ["version"] = "1.1.0",
        };
        // Null leaves the field out of the form altogether, as login and read calls need no data.
        if (data != null) fields["playerData"] = data;
        using var content = new FormUrlEncodedContent(fields);
        using var response = await http.PostAsync(operation, content);
        return await response.Content.ReadAsStringAsync();
    }
}
