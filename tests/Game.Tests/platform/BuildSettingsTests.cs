/*
 * Checks how build settings are layered and how they reach the static GameSettings. A test starts
 * from the shipped settings, lays a file, environment variables or single values over them, and
 * calls Apply, which carries the result into GameSettings. Values that cannot be used are logged,
 * and the setting keeps what it had.
 */
using System.Collections;
using System.Text;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.platform;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_shipped_file_holds_the_store_ids_and_no_secret()
    {
        var shipped = BuildSettings.Shipped();
        Assert.Equal("com.nivora.zarmino", GameSettings.GameApplicationId);
        Assert.Equal("com.nivora.ombrelo", GameSettings.OmbreloApplicationId);
        Assert.Equal("https://cafebazaar.ir/app/com.nivora.zarmino", GameSettings.BazaarPageAddress);
        Assert.Equal("roriduridora_zuz", GameSettings.TelegramChannel);
        Assert.Equal(Build_Type.Bazaar, GameSettings.StoreType);
        Assert.False(GameSettings.DevelopmentBuild);
        // A key that is not set reads as null, so a value that slipped into the shipped file would
        // fail here.
        foreach (var secret in new[] { "Leaderboard:PrivateCode", "Leaderboard:PublicCode", "UserDatabase:Id", "UserDatabase:Password", "Services:Address" })
            Assert.Null(shipped[secret]);
    }

    /// <summary>
    /// Later layers win. The application id is in all three and ends as the environment's, the
    /// store type comes from the file, and the Ombrelo id, which no layer touches, stays as
    /// shipped.
    /// </summary>
    [Fact]
    public void A_local_file_and_the_environment_lay_over_the_shipped_settings()
    {
        var s = BuildSettings.Shipped();
        var local = Path.Combine(_sandbox.DataDir, BuildSettings.FileName);
        // The comment and the comma after the last entry are not strict JSON. The reader has to
        // accept both in a settings file.
        File.WriteAllText(local, """
            { // a deployment's own values
              "Store": { "Type": "Myket", "ApplicationId": "com.example.local" },
              "Ads": { "Zones": { "TAPSELL_BANNER_AD_ZONE_ID": "0123456789abcdef01234567" } },
              "DevelopmentBuild": true,
            }
            """);
        Assert.True(s.AddFile(local));
        // The prefix is cut off and a double underscore separates the sections, so the second name
        // becomes Leaderboard:PrivateCode. The third has another prefix and must be passed over.
        s.AddEnvironment(new Hashtable
        {
            ["TARFAND_Store__ApplicationId"] = "com.example.env",
            ["TARFAND_Leaderboard__PrivateCode"] = "private-from-env",
            ["OTHER_Store__ApplicationId"] = "ignored",
        });
        // Comes after all layers, because GameSettings is checked for the combined result.
        GameSettings.Apply(s);

        Assert.Equal("com.example.env", GameSettings.GameApplicationId);
        Assert.Equal(Build_Type.Myket, GameSettings.StoreType);
        Assert.True(GameSettings.DevelopmentBuild);
        Assert.Equal("0123456789abcdef01234567", GameSettings.TAPSELL_BANNER_AD_ZONE_ID);
        Assert.Equal("com.nivora.ombrelo", GameSettings.OmbreloApplicationId);
        // Looked up in lower case on purpose: keys match regardless of case.
        Assert.Equal("private-from-env", s["leaderboard:privatecode"]);
    }

    [Fact]
    public void Bad_settings_are_logged_and_change_nothing()
    {
        var s = BuildSettings.Shipped();
        Assert.False(s.AddJson(new MemoryStream(Encoding.UTF8.GetBytes("{ \"Store\": ")), "broken.json"));
        // Well-formed JSON, but a list has no keys to read settings from. It is refused with the
        // same message as the broken text.
        Assert.False(s.AddJson(new MemoryStream(Encoding.UTF8.GetBytes("[1, 2]")), "list.json"));
        // These two are set directly, so they get past the JSON reader and are only judged in
        // Apply.
        s["Store:Type"] = "Playstore";
        s["DevelopmentBuild"] = "yes";
        GameSettings.Apply(s);

        Assert.Equal(Build_Type.Bazaar, GameSettings.StoreType);
        Assert.False(GameSettings.DevelopmentBuild);
        // Each refusal must name its source or its key with the bad value, so that someone reading
        // the log can find the setting to correct.
        var log = GameSandbox.LogLines;
        Assert.Contains(log, l => l.StartsWith("Settings in broken.json are not valid JSON", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Settings in list.json are not valid JSON", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Setting Store:Type 'Playstore' is not a store", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Setting DevelopmentBuild 'yes' is not true or false", StringComparison.Ordinal));
    }
}
