/*
 * Starts a CompanionHost inside the test process and wraps it with an HTTP client and helpers that
 * return the status and body of each answer. StartAsync lays the caller's settings over test
 * defaults, starts the host and then points the client at the address the host reports. Tests send
 * requests through the helpers and dispose the server at the end, which also removes the data
 * folder if it was made here.
 */
using System.Net.Http;

namespace Companion.Tests;

/// <summary>A real companion service on a free loopback port, with its own data folder.</summary>
sealed class TestServer : IAsyncDisposable
{
    public CompanionHost Host { get; }
    public HttpClient Http { get; }
    public string DataDir { get; }

    readonly TempFolder? ownedDataDir;

    TestServer(CompanionHost host, string dataDir, TempFolder? ownedDataDir)
    {
        Host = host;
        DataDir = dataDir;
        this.ownedDataDir = ownedDataDir;
        // The address is read from the running host because port 0 lets the system pick the port
        // at start.
        Http = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>
    /// A caller that passes dataDir keeps that folder after disposal, so a second server can start
    /// on the same data.
    /// </summary>
    public static async Task<TestServer> StartAsync(Dictionary<string, string?>? settings = null, string? dataDir = null)
    {
        var owned = dataDir == null ? new TempFolder("companion-test-") : null;
        dataDir ??= owned!.Path;
        var all = new Dictionary<string, string?>
        {
            ["DataDir"] = dataDir,
            ["Urls"] = "http://127.0.0.1:0",
            // Tests are one client firing fast; the limiter has its own test.
            ["RateLimit:PermitsPerSecond"] = "100000",
            ["RateLimit:Burst"] = "100000",
            // Cheap hashes keep the tests quick; the stored form is the same.
            ["UserDatabase:HashIterations"] = "1000",
        };
        // Applied last, so a test can override any default. Pass a data folder through dataDir and
        // not as a setting, or the DataDir property will name a different folder from the one the
        // host uses.
        foreach (var (key, value) in settings ?? new()) all[key] = value;
        try
        {
            return new TestServer(await CompanionHost.StartAsync(all), dataDir, owned);
        }
        catch
        {
            // With no instance returned, nobody else could dispose the folder.
            owned?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Each call gets a fresh database on PostgreSQL, and a new data folder on either provider.
    /// </summary>
    public static async Task<TestServer> StartAsync(string provider, Dictionary<string, string?>? settings = null) =>
        await StartAsync(await Providers.SettingsAsync(provider, settings));

    public async Task<(int Status, string Body)> GetAsync(string path)
    {
        using var response = await Http.GetAsync(path);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<(int Status, string Body)> PostFormAsync(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var response = await Http.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A player-record form with this service's database id and password.</summary>
    public Task<(int Status, string Body)> RecordAsync(string operation, string user, string password, string? data = null)
    {
        var fields = new List<(string, string)>
        {
            ("databaseId", Host.UserDatabaseId), ("databasePass", Host.UserDatabasePassword),
            ("playerUser", user), ("playerPass", password), ("version", "1.1.0"),
        };
        // Null leaves the field out altogether, whereas an empty string sends it empty.
        if (data != null) fields.Add(("playerData", data));
        return PostFormAsync(operation, [.. fields]);
    }

    public async Task<(int Status, string Body)> PostJsonAsync(string path, string json)
    {
        using var content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        using var response = await Http.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        // The folder goes last, once the host has shut down and no longer needs its files.
        Http.Dispose();
        await Host.DisposeAsync();
        ownedDataDir?.Dispose();
    }
}
