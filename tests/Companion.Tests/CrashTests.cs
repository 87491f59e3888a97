/*
 * Kills the service during concurrent writes and checks after a restart that no acknowledged write
 * is missing. Eight writers add scores and set their own user's data, noting a write only once its
 * success reply has arrived. After 200 noted scores the process is killed, the writers end on
 * their broken connections, and a second process with the same folder and settings is read back.
 */
using System.Collections.Concurrent;
using System.Net.Http;

namespace Companion.Tests;

public sealed class CrashTests
{
    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Every_acknowledged_write_survives_the_service_being_killed_mid_burst(string provider)
    {
        using var folder = new TempFolder("companion-crash-");
        var dataDir = folder.Path;
        // The high rate limits keep the eight writers, which share one address, from being
        // refused, and the low hash count keeps each user call quick.
        var settings = await Providers.SettingsAsync(provider, new()
        {
            ["RateLimit:PermitsPerSecond"] = "100000",
            ["RateLimit:Burst"] = "100000",
            ["UserDatabase:HashIterations"] = "1000",
        });
        var acknowledgedScores = new ConcurrentBag<string>();
        var acknowledgedData = new ConcurrentDictionary<string, int>();
        string privateCode, publicCode;
        (string Id, string Password) database;

        await using (var service = await ChildService.StartAsync(dataDir, settings))
        {
            // The service makes this file on its first start, so it can be read only once
            // StartAsync has returned.
            var secrets = ChildService.StoredSecrets(dataDir);
            (privateCode, publicCode) = (secrets["leaderboardPrivateCode"], secrets["leaderboardPublicCode"]);
            database = (secrets["userDatabaseId"], secrets["userDatabasePassword"]);
            using var http = new HttpClient { BaseAddress = service.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
            // Users must exist before the burst, since setting data for an unknown user is
            // refused.
            for (var w = 0; w < 8; w++) await Record(http, database, "RegisterUser", $"writer{w}", "0");

            using var stop = new CancellationTokenSource();
            var writers = Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
            {
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    try
                    {
                        // Each score goes to a new player id, such as w3n17, so each acknowledged
                        // add must show up as a line of its own.
                        using var add = await http.GetAsync($"lb/{privateCode}/add/w{w}n{i}/{i}/1/Writer+{w}");
                        if (await add.Content.ReadAsStringAsync() == "OK") acknowledgedScores.Add($"w{w}n{i}");
                        // Only this writer touches its key and its values rise, so the dictionary
                        // ends with the newest acknowledged value.
                        if (await Record(http, database, "SetUserData", $"writer{w}", i.ToString()) == "Success") acknowledgedData[$"writer{w}"] = i;
                    }
                    catch (HttpRequestException)
                    {
                        // A broken connection is the expected end of a writer once the process is
                        // gone; so is the timeout caught below.
                        return;
                    }
                    catch (TaskCanceledException)
                    {
                        return;
                    }
                }
            })).ToArray();
            while (acknowledgedScores.Count < 200 && writers.Any(t => !t.IsCompleted)) await Task.Delay(5);
            // The wait above also ends when all writers have stopped, so the count is checked
            // again before the kill.
            Assert.True(acknowledgedScores.Count >= 200, "the writers stopped before the kill");
            // The kill comes before the cancel so that writers are still sending when the process
            // dies.
            service.Kill();
            stop.Cancel();
            await Task.WhenAll(writers);
        }

        await using var restarted = await ChildService.StartAsync(dataDir, settings);
        using var check = new HttpClient { BaseAddress = restarted.BaseAddress };
        var listed = (await check.GetStringAsync($"lb/{publicCode}/pipe/")).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('|')[0]).ToHashSet();
        // The superset comes first: the list may hold more than was noted, because a write can
        // land while its reply is lost.
        Assert.Subset(listed, acknowledgedScores.ToHashSet());
        foreach (var (user, value) in acknowledgedData)
        {
            // The last write may have landed without its reply: the stored value is the acknowledged one or newer.
            var stored = int.Parse(await Record(check, database, "GetUserData", user, null));
            // A writer waits for each reply before it goes on, so at most one write is open: with
            // 41 acknowledged, only 41 or 42 can be stored.
            Assert.InRange(stored, value, value + 1);
        }
    }

    /// <summary>
    /// The user name doubles as the password. Null data leaves playerData out, as for a read, and
    /// the body is returned whatever the status.
    /// </summary>
    static async Task<string> Record(HttpClient http, (string Id, string Password) database, string operation, string user, string? data)
    {
        var fields = new Dictionary<string, string>
        {
            ["databaseId"] = database.Id, ["databasePass"] = database.Password, ["playerUser"] = user, ["playerPass"] = user, ["version"] = "1.1.0",
        };
        if (data != null) fields["playerData"] = data;
        using var content = new FormUrlEncodedContent(fields);
        using var response = await http.PostAsync(operation, content);
        return await response.Content.ReadAsStringAsync();
    }
}
