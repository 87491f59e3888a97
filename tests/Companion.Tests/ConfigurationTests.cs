/*
 * Checks where the service takes its codes and credentials from, and that bad settings stop its
 * start. Values exposed by the server's Host are compared with configured ones, with those of a
 * second start, and with the secrets file in the data folder.
 */
using System.Text.Json;
using Companion.Hosting;

namespace Companion.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public async Task Missing_codes_are_made_once_into_an_owner_only_file_and_kept_across_restarts()
    {
        // The test owns the folder, so it outlives both servers; the first is disposed before the
        // second starts on the same files.
        using var folder = new TempFolder("companion-config-");
        var dataDir = folder.Path;
        string[] first;
        await using (var server = await TestServer.StartAsync(dataDir: dataDir))
            first = [server.Host.LeaderboardPrivateCode, server.Host.LeaderboardPublicCode, server.Host.UserDatabaseId, server.Host.UserDatabasePassword];

        var file = Path.Combine(dataDir, ServiceSecrets.FileName);
        // Unix file modes do not exist on Windows, so read and write for the owner alone is
        // checked elsewhere only.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Matches("^[A-Za-z0-9-]{44}$", first[0]);
        Assert.Matches("^[0-9a-f]{24}$", first[1]);
        Assert.Equal(4, first.Distinct().Count());

        await using (var again = await TestServer.StartAsync(dataDir: dataDir))
            Assert.Equal(first, (string[])[again.Host.LeaderboardPrivateCode, again.Host.LeaderboardPublicCode, again.Host.UserDatabaseId, again.Host.UserDatabasePassword]);
    }

    [Fact]
    public async Task Configured_codes_win_and_are_not_copied_into_the_data_folder()
    {
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?>
        {
            ["Leaderboard:PrivateCode"] = "configured-private",
            ["UserDatabase:Password"] = "configured-password",
        });

        Assert.Equal("configured-private", server.Host.LeaderboardPrivateCode);
        Assert.Equal("configured-password", server.Host.UserDatabasePassword);
        Assert.Equal((200, "OK"), await server.GetAsync("lb/configured-private/add/aaaaaaaa/1/1/A"));
        var stored = File.ReadAllText(Path.Combine(server.DataDir, ServiceSecrets.FileName));
        Assert.DoesNotContain("configured", stored);
        // Four values are needed and two are configured, so only the other two are made and
        // stored.
        Assert.Equal(2, JsonSerializer.Deserialize<Dictionary<string, string>>(stored)!.Count);
    }

    [Theory]
    [InlineData("Storage:Provider", "Oracle")]
    [InlineData("Leaderboard:MaxEntries", "lots")]
    [InlineData("Leaderboard:PrivateCode", "has/slash")]
    [InlineData("Ads:Zones:0:Format", "popup")]
    public async Task Bad_settings_stop_the_start_with_a_message_naming_the_key(string key, string value)
    {
        var settings = new Dictionary<string, string?> { [key] = value };
        // The zone gets an id so that its format is the only thing wrong; otherwise the start
        // could fail over the missing id.
        if (key.StartsWith("Ads:Zones")) settings["Ads:Zones:0:Id"] = "aaaaaaaaaaaaaaaaaaaaaaaa";
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => TestServer.StartAsync(settings));
        // Only the first part of the key is looked for: for Ads:Zones:0:Format the message has to
        // contain Ads.
        Assert.Contains(key.Split(':')[0], error.Message);
    }
}
