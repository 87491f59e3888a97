/*
 * Exercises the leaderboard, accounts and ads from the game's side, against a service hosted in
 * the process, one reached by address, or none. CompanionServices.Create picks the mode from
 * settings and parsed options, InstallClients puts the clients behind the static GamePlatform, and
 * StartInBackground brings up the hosted service. Replies come in through the headless host's
 * frames, so the tests step it while they wait. As the clients are static, the game's statics are
 * reset before and after each test, and the shared collection keeps these tests from running
 * beside others that use them.
 */
using Engine;
using Game;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>The game's online services as the desktop program wires them: embedded, external and offline.</summary>
[Collection("Game statics")]
public sealed class CompanionServicesTests : IDisposable
{
    /// <summary>
    /// An upper bound for starting and for each reply, so that a lost answer fails the test and
    /// does not hang it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("companion-game-").FullName;
    private readonly HeadlessHost _host;

    public CompanionServicesTests()
    {
        // The statics are cleared before the host exists, so nothing installed by an earlier test
        // is still in place when the scene loads.
        GameStatics.ResetAll();
        _host = new HeadlessHost().AddSource(new CodeSceneSource().Add("Main_Menu", s => s.CreateObject("menu"))).SetBuildList(new[] { "Main_Menu" });
        Assert.True(_host.LoadScene("Main_Menu"));
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // during the clean-up is swallowed.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Steps the host on the calling thread until the call is done and then returns its reply.
    /// Blocking on the call without stepping would give it no frames to be delivered in.
    /// </summary>
    private T Await<T>(ServiceCall<T> call)
    {
        Assert.True(_host.StepUntilDone(() => call.IsDone, Wait), "no reply in time");
        return call.Reply;
    }

    /// <summary>
    /// Parse returns null for a bad command line; the null is waved through here because callers
    /// pass valid arguments.
    /// </summary>
    private static ServiceOptions Options(params string[] args) => ServiceOptions.Parse(args, out _)!;

    [Fact]
    public async Task The_service_hosted_in_the_game_answers_the_games_clients()
    {
        await using var online = CompanionServices.Create(BuildSettings.Shipped(), Options(), _dataDir);
        online.InstallClients();
        Assert.True(online.IsEmbedded);
        Assert.False(online.Connection.IsReachable);
        // Clients may be used before the service is up: the request ends with an error and does
        // not wait for the start.
        Assert.True(Await(GamePlatform.Leaderboard.ReadList()).IsError);

        // Wait blocks instead of awaiting, so the test stays on one thread, and the thread id
        // taken below is that of the thread stepping the host.
        Assert.True(online.StartInBackground().Wait(Wait));
        Assert.True(online.Connection.IsReachable);
        Assert.True(File.Exists(Path.Combine(_dataDir, CompanionServices.DataFolderName, "companion.db")));

        var main = Environment.CurrentManagedThreadId;
        var deliveredOn = -1;
        Assert.Null(Await(GamePlatform.Leaderboard.Add("abcdefgh", 120, 2, "Ali Reza").Then(_ => deliveredOn = Environment.CurrentManagedThreadId)).Error);
        // The callback has to run on the stepping thread, so game code may touch its objects from
        // there.
        Assert.Equal(main, deliveredOn);
        Assert.Null(Await(GamePlatform.Leaderboard.Add("qrstuvwx", 300, 1, "Sara")).Error);
        // Rows come highest score first, not in the order they were added, and the space in the
        // name is returned as a plus sign.
        Assert.Equal("qrstuvwx|300|1|Sara\nabcdefgh|120|2|Ali+Reza\n", Await(GamePlatform.Leaderboard.ReadList()).Text);

        var db = GamePlatform.UserDatabase;
        // An unknown account gives UserError, so the Success after registering comes from the
        // registration. The third value given to RegisterUser is what GetUserData returns later.
        Assert.Equal("UserError", Await(db.LoginUser("abcdefgh", "abcdefgh")));
        Assert.Equal("Success", Await(db.RegisterUser("abcdefgh", "abcdefgh", "0")));
        Assert.Equal("Success", Await(db.LoginUser("abcdefgh", "abcdefgh")));
        Assert.Equal("0", Await(db.GetUserData("abcdefgh", "abcdefgh")));

        var ad = Await(GamePlatform.HouseAds.RequestAd(GameSettings.TAPSELL_FREE_COINS_ZONE_ID));
        Assert.True(ad.IsFilled, ad.Error);
        Assert.Equal("rewarded", ad.Format);

        var host = online.Host!;
        Assert.Contains(_host.Log.Lines, l => l.Text.StartsWith($"Companion service hosted in the game at {host.BaseAddress}", StringComparison.Ordinal));
        // The log names the service's address but may not contain any of its four access values.
        foreach (var secret in new[] { host.LeaderboardPrivateCode, host.LeaderboardPublicCode, host.UserDatabaseId, host.UserDatabasePassword })
            Assert.DoesNotContain(_host.Log.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal));

        // The same service reached as an outside one, with its codes from the settings.
        var settings = BuildSettings.Shipped();
        settings["Leaderboard:PrivateCode"] = host.LeaderboardPrivateCode;
        settings["Leaderboard:PublicCode"] = host.LeaderboardPublicCode;
        // The outside clients are built directly on this connection further down, so the installed
        // ones keep pointing at the embedded service.
        await using var outside = CompanionServices.Create(settings, Options("--services", host.BaseAddress.ToString()), _dataDir);
        Assert.False(outside.IsEmbedded);
        Assert.True(outside.StartInBackground().IsCompleted);
        Assert.StartsWith("qrstuvwx|300|1|Sara\n", Await(new HttpLeaderboardClient(outside.Connection).ReadList()).Text);
        // Only the leaderboard codes were copied into these settings, not the user database's id
        // and password. The account exists, yet the login ends in Error, unlike the UserError of
        // an unknown account.
        Assert.Equal("Error", Await(new HttpUserDatabaseClient(outside.Connection).LoginUser("abcdefgh", "abcdefgh")));

        // Last, as it awaits: the health check the reachability query runs in the background.
        Assert.True(await online.Connection.CheckAsync(CancellationToken.None));
    }

    [Fact]
    public async Task An_offline_run_has_no_service_and_every_request_fails_softly()
    {
        await using var online = CompanionServices.Create(BuildSettings.Shipped(), Options("--offline"), _dataDir);
        online.InstallClients();
        // With nothing to start, the returned task is already complete, so callers can treat all
        // modes alike.
        Assert.True(online.StartInBackground().IsCompleted);
        Assert.False(online.Connection.IsReachable);
        Assert.Equal("the leaderboard service is not running", Await(GamePlatform.Leaderboard.Add("abcdefgh", 5, 1, "Sara")).Error);
        Assert.Equal("Error", Await(GamePlatform.UserDatabase.LoginUser("abcdefgh", "abcdefgh")));
        // Being offline also means leaving no trace on disk: the data folder is not even created.
        Assert.False(Directory.Exists(Path.Combine(_dataDir, CompanionServices.DataFolderName)));
    }

    [Fact]
    public async Task A_service_that_cannot_start_is_logged_and_the_game_plays_on_offline()
    {
        // A plain file takes the name the service needs for its data folder, which makes the start
        // fail.
        File.WriteAllText(Path.Combine(_dataDir, CompanionServices.DataFolderName), "not a folder");
        await using var online = CompanionServices.Create(BuildSettings.Shipped(), Options(), _dataDir);
        online.InstallClients();
        // Wait would throw if the task had failed, so this also checks that the start error is
        // caught and logged, not passed on to the caller.
        Assert.True(online.StartInBackground().Wait(Wait));
        _host.Step();

        Assert.Null(online.Host);
        Assert.False(online.Connection.IsReachable);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("The companion service could not start (", StringComparison.Ordinal)
            && l.Text.EndsWith("); the online features stay offline.", StringComparison.Ordinal));
        Assert.Equal("the leaderboard service is not running", Await(GamePlatform.Leaderboard.ReadList()).Error);
    }

    [Theory]
    [InlineData("", "embedded", null)]
    [InlineData("--offline", "offline", null)]
    [InlineData("--services http://10.0.0.5:5080", "http://10.0.0.5:5080/", null)]
    [InlineData("--services https://lb.example.org/game", "https://lb.example.org/game/", null)]
    [InlineData("--services", null, "--services needs an http or https address")]
    [InlineData("--services ftp://x.org", null, "--services needs an http or https address")]
    [InlineData("--services --offline", null, "--services needs an http or https address")]
    [InlineData("--offline --services http://x.org", null, "--offline and --services exclude each other")]
    public void The_command_line_chooses_the_services(string args, string? chosen, string? error)
    {
        // The added --other stands for an argument meant for another part of the program. It also
        // serves the bare --services case, where it lands in the address's place and is refused.
        var parsed = ServiceOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append("--other").ToList(), out var why);
        Assert.Equal(error, why);
        if (chosen == null) { Assert.Null(parsed); return; }
        // Arguments the parser does not know come back in Rest, with its own options and the
        // address taken out.
        Assert.Equal(new[] { "--other" }, parsed!.Rest);
        // No offline flag and no address means embedded. Expected addresses end in a slash,
        // without which resolving a relative path would replace the last segment, such as game.
        Assert.Equal(chosen, parsed.Offline ? "offline" : parsed.Services?.ToString() ?? "embedded");
    }

    [Fact]
    public void An_address_in_the_settings_points_the_clients_at_an_outside_service()
    {
        var settings = BuildSettings.Shipped();
        settings["Services:Address"] = "http://10.0.0.5:5080";
        settings["Leaderboard:Address"] = "https://board.example.org/lb/";
        settings["UserDatabase:Password"] = "from-the-environment";
        var online = CompanionServices.Create(settings, Options(), _dataDir);
        var e = online.Connection.Endpoints!;
        // The leaderboard's own setting wins over the general address, while ads and health are
        // still derived from the general one.
        Assert.Equal("https://board.example.org/lb/", e.Leaderboard.ToString());
        Assert.Equal("http://10.0.0.5:5080/ads/", e.Ads.ToString());
        Assert.Equal("http://10.0.0.5:5080/health", e.Health.ToString());
        Assert.Equal("from-the-environment", e.UserDatabasePassword);
        // The text form is the bare service address, without the password set above.
        Assert.Equal("http://10.0.0.5:5080/", e.ToString());
        online.Connection.Dispose();
    }
}
