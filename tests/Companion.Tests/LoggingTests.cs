/*
 * Runs the service as a child process with logging at Trace, sends its real codes and a player
 * password through accepted and refused requests, and then searches the whole console output for
 * each of them.
 */
using System.Net.Http;

namespace Companion.Tests;

public sealed class LoggingTests
{
    [Fact]
    public async Task Codes_and_passwords_stay_out_of_the_log_even_at_its_most_verbose()
    {
        using var folder = new TempFolder("companion-log-");
        var dataDir = folder.Path;
        await using var service = await ChildService.StartAsync(dataDir, new Dictionary<string, string?>
        {
            ["Logging:LogLevel:Default"] = "Trace",
            ["UserDatabase:HashIterations"] = "1000",
        });
        var secrets = ChildService.StoredSecrets(dataDir);
        using var http = new HttpClient { BaseAddress = service.BaseAddress };
        await http.GetStringAsync($"lb/{secrets["leaderboardPrivateCode"]}/add/aaaaaaaa/10/1/Name");
        await http.GetStringAsync($"lb/{secrets["leaderboardPublicCode"]}/pipe/");
        // Takes the refusal path with the private code in the address. GetAsync is used because
        // GetStringAsync would throw on the error status.
        await http.GetAsync($"lb/{secrets["leaderboardPrivateCode"]}/add/aaaaaaaa/bad/1/Name");
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["databaseId"] = secrets["userDatabaseId"], ["databasePass"] = secrets["userDatabasePassword"],
            ["playerUser"] = "aaaaaaaa", ["playerPass"] = "player-secret-pass", ["playerData"] = "0", ["version"] = "1.1.0",
        });
        await http.PostAsync("RegisterUser", form);
        // Console lines arrive through callbacks, so the last ones need a moment after the reply.
        await Task.Delay(200);

        var log = service.Output;
        // Proves that output was captured at all; an empty log would pass the checks below.
        Assert.Contains("Companion listening on", log);
        foreach (var secret in secrets.Values.Append("player-secret-pass"))
            Assert.DoesNotContain(secret, log);
    }
}
