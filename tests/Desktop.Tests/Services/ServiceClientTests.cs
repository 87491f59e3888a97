/*
 * Checks the leaderboard, user database and house ads clients over one CompanionConnection whose
 * HTTP handler is a stub, so nothing reaches a network. A test scripts the stub's answer, makes a
 * call, and steps the host through Await until the reply is delivered. The stub's list of seen
 * requests then shows what was sent, and the host's log what was reported. Tests that need another
 * time limit or missing credentials make a connection of their own over the same stub.
 */
using System.Net;
using Engine;
using Game;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>The game's service clients against a scripted HTTP handler: what they send, how they read and fail.</summary>
public sealed class ServiceClientTests : IDisposable
{
    /// <summary>
    /// Differs from the public code, so an address shows which of the two was used, and is
    /// distinctive enough to be searched for in the log.
    /// </summary>
    private const string Private = "Priv-0123456789abcdefghijklmnopqrstuvwxyzABC";
    private const string Public = "0123456789abcdef01234567";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly StubHandler _stub = new();
    private readonly CompanionConnection _connection;
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host has two scenes, so that one test can leave the scene in which a request was made.
    /// </summary>
    public ServiceClientTests()
    {
        _host = new HeadlessHost()
            .AddSource(new CodeSceneSource().Add("A", s => s.CreateObject("a")).Add("B", s => s.CreateObject("b")))
            .SetBuildList(new[] { "A", "B" });
        Assert.True(_host.LoadScene("A"));
        _connection = new CompanionConnection(TimeSpan.FromSeconds(5), _stub);
        // The background check is off, so that no request but the test's own appears in the stub's
        // list, which the tests compare exactly.
        _connection.Connect(Endpoints(), checkInBackground: false);
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// A test can blank the private code or the database id to get a service that is reachable but
    /// lacks its credentials.
    /// </summary>
    private static ServiceEndpoints Endpoints(string privateCode = Private, string databaseId = "db-id") => new()
    {
        Service = new Uri("http://svc.test/"),
        Leaderboard = new Uri("http://svc.test/lb/"),
        UserDatabase = new Uri("http://svc.test/"),
        Ads = new Uri("http://svc.test/ads/"),
        LeaderboardPrivateCode = privateCode,
        LeaderboardPublicCode = Public,
        UserDatabaseId = databaseId,
        UserDatabasePassword = "db-pass",
    };

    /// <summary>
    /// Steps the host until the reply is there. A cancelled call also counts as done, so that is
    /// ruled out before the reply is read.
    /// </summary>
    private T Await<T>(ServiceCall<T> call)
    {
        Assert.True(_host.StepUntilDone(() => call.IsDone, Wait), "no reply in time");
        Assert.False(call.IsCancelled);
        return call.Reply;
    }

    /// <summary>
    /// Pairs a short request with the exact address expected. A space becomes "+", so a real "+"
    /// has to become "%2B", and "/", "?" and "#" are escaped so that they cannot end the name's
    /// segment. "...x" goes through as it is, since only whole segments of one or two dots have a
    /// special meaning.
    /// </summary>
    public static TheoryData<string, string> LeaderboardRequests => new()
    {
        { "add Ali Reza", $"http://svc.test/lb/{Private}/add/abcdefgh/120/3/Ali+Reza" },
        { "add علی رضا", $"http://svc.test/lb/{Private}/add/abcdefgh/120/3/%D8%B9%D9%84%DB%8C+%D8%B1%D8%B6%D8%A7" },
        { "add a/b?c#d+e", $"http://svc.test/lb/{Private}/add/abcdefgh/120/3/a%2Fb%3Fc%23d%2Be" },
        { "add ...x", $"http://svc.test/lb/{Private}/add/abcdefgh/120/3/...x" },
        { "read", $"http://svc.test/lb/{Public}/pipe/" },
        { "delete", $"http://svc.test/lb/{Private}/delete/abcdefgh" },
    };

    [Theory]
    [MemberData(nameof(LeaderboardRequests))]
    public void Leaderboard_requests_are_plain_gets_with_every_field_in_its_own_escaped_segment(string request, string uri)
    {
        var board = new HttpLeaderboardClient(_connection);
        // For an add, the name is whatever follows "add ", so "add a/b?c#d+e" sends the name
        // "a/b?c#d+e".
        var call = request switch
        {
            "read" => board.ReadList(),
            "delete" => board.Delete("abcdefgh"),
            _ => board.Add("abcdefgh", 120, 3, request["add ".Length..]),
        };
        Assert.Equal(WebReply.Ok("OK"), Await(call));
        // Exactly one request, a GET with an empty body.
        Assert.Equal((HttpMethod.Get, uri, ""), Assert.Single(_stub.Seen));
    }

    /// <summary>
    /// As a path segment "." and ".." would be resolved away and an empty name would leave nothing
    /// between the slashes, so the address would no longer say what was meant.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    public void A_name_that_cannot_be_a_path_segment_is_refused_before_anything_is_sent(string name)
    {
        var reply = Await(new HttpLeaderboardClient(_connection).Add("abcdefgh", 5, 1, name));
        Assert.Equal("the entry has a player code or name that cannot be sent", reply.Error);
        // The refusal comes from the client itself, before the connection is used.
        Assert.Empty(_stub.Seen);
    }

    [Fact]
    public void User_database_operations_post_their_forms()
    {
        var db = new HttpUserDatabaseClient(_connection);
        _stub.Answers(HttpStatusCode.OK, "Success");
        // The calls are awaited one after another, so the stub sees them in this order and the
        // list below can be compared as a whole.
        Await(db.RegisterUser("abcdefgh", "abcdefgh", "0"));
        Await(db.LoginUser("abcdefgh", "abcdefgh"));
        Await(db.GetUserData("abcdefgh", "abcdefgh"));
        Await(db.SetUserData("abcdefgh", "abcdefgh", "12"));

        // The fields that all four forms begin with. The comparison is on the raw body, so the
        // order of the fields counts too: playerData, where there is one, stands before version.
        const string creds = "databaseId=db-id&databasePass=db-pass&playerUser=abcdefgh&playerPass=abcdefgh";
        Assert.Equal(new[]
        {
            (HttpMethod.Post, "http://svc.test/RegisterUser", creds + "&playerData=0&version=1.1.0"),
            (HttpMethod.Post, "http://svc.test/LoginUser", creds + "&version=1.1.0"),
            (HttpMethod.Post, "http://svc.test/GetUserData", creds + "&version=1.1.0"),
            (HttpMethod.Post, "http://svc.test/SetUserData", creds + "&playerData=12&version=1.1.0"),
        }, _stub.Seen);
    }

    /// <summary>
    /// With status 200 the body is the answer, trimmed, so "17\n" gives "17". With a failure status
    /// just the service's own error words get through: 404 with "UserError" stays "UserError",
    /// while an HTML page or even "Success" under 502 becomes "Error".
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "Success", "Success")]
    [InlineData(HttpStatusCode.OK, "UserError", "UserError")]
    [InlineData(HttpStatusCode.OK, "17\n", "17")]
    [InlineData(HttpStatusCode.Forbidden, "Error", "Error")]
    [InlineData(HttpStatusCode.NotFound, "UserError", "UserError")]
    [InlineData(HttpStatusCode.InternalServerError, "<html>oops</html>", "Error")]
    [InlineData(HttpStatusCode.BadGateway, "Success", "Error")]
    public void User_database_replies_are_the_answer_text_and_failure_statuses_carry_only_the_service_errors(HttpStatusCode status, string body, string reply)
    {
        _stub.Answers(status, body);
        Assert.Equal(reply, Await(new HttpUserDatabaseClient(_connection).GetUserData("abcdefgh", "abcdefgh")));
    }

    /// <summary>
    /// The last column is whether the service counts as reachable afterwards. A 503 is a failed
    /// request but still an answer, so it counts as reachable, unlike a refusal or a time-out.
    /// </summary>
    [Theory]
    [InlineData("refused", "the service refused the connection", false)]
    [InlineData("timeout", "no answer within 0.2 s", false)]
    [InlineData("status", "HTTP 503 ServiceUnavailable", true)]
    public void Failures_become_the_failure_replies_and_tell_the_reachability_query(string how, string error, bool reachable)
    {
        // Only the time-out case waits on the short limit: a loaded machine must not turn a refusal into a time-out.
        using var connection = new CompanionConnection(TimeSpan.FromMilliseconds(how == "timeout" ? 200 : 30_000), _stub);
        connection.Connect(Endpoints(), checkInBackground: false);
        // The refusal's own message names the host and port, yet the expected error does not
        // repeat them. The time-out answer waits until the connection cancels it, so its return is
        // not reached.
        _stub.Answer = how switch
        {
            "refused" => (_, _) => throw new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused (svc.test:80)"),
            "timeout" => async (_, cancel) => { await Task.Delay(Timeout.Infinite, cancel); return null!; },
            _ => (_, _) => Task.FromResult(StubHandler.Reply(HttpStatusCode.ServiceUnavailable, "busy")),
        };
        // Set to the opposite of what is expected, so the check below passes only if the request
        // itself changed it.
        connection.Saw(!reachable);

        Assert.Equal(error, Await(new HttpLeaderboardClient(connection).Add("abcdefgh", 9, 1, "Sara")).Error);
        Assert.Equal(reachable, connection.IsReachable);
        Assert.Equal("Error", Await(new HttpUserDatabaseClient(connection).LoginUser("abcdefgh", "abcdefgh")));
        // The ads client may add the service's own words after a colon, as in "HTTP 404 NotFound:
        // unknown zone", so just the part before it is compared.
        Assert.Equal(error, Await(new HttpHouseAdsClient(connection).RequestAd("6a5d1c0e9b3f4e2d8c7a0101")).Error?.Split(':')[0]);
        if (!reachable) Assert.Contains(_host.Log.Lines, l => l.Text == $"User database request LoginUser failed: {error}.");
        // Holds for all three kinds of failure: neither the private code nor the password may end
        // up in the log.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Text.Contains(Private) || l.Text.Contains("db-pass"));
    }

    [Fact]
    public void Without_a_service_or_its_credentials_the_clients_answer_their_failure_replies_and_send_nothing()
    {
        // Never connected, so the clients know no address. The leaderboard names the reason, while
        // the user database has just its one word "Error".
        using var none = new CompanionConnection(null, _stub);
        Assert.False(none.IsReachable);
        Assert.Equal("the leaderboard service is not running", Await(new HttpLeaderboardClient(none).ReadList()).Error);
        Assert.Equal("Error", Await(new HttpUserDatabaseClient(none).LoginUser("abcdefgh", "abcdefgh")));
        Assert.True(Await(new HttpHouseAdsClient(none).RequestAd("6a5d1c0e9b3f4e2d8c7a0101")).IsError);

        // Connected, but with empty credentials: the leaderboard's error now speaks of missing
        // codes and not of a service that is not running.
        using var partial = new CompanionConnection(null, _stub);
        partial.Connect(Endpoints(privateCode: "", databaseId: ""), checkInBackground: false);
        Assert.Equal("the leaderboard codes are not set", Await(new HttpLeaderboardClient(partial).Add("abcdefgh", 1, 1, "Sara")).Error);
        Assert.Equal("Error", Await(new HttpUserDatabaseClient(partial).RegisterUser("abcdefgh", "abcdefgh", "0")));
        // Covers both connections, as they share the stub.
        Assert.Empty(_stub.Seen);
    }

    [Fact]
    public void Changing_the_scene_cancels_a_request_in_flight_and_its_reply_never_comes()
    {
        // Completed from the request's own token, so it proves that the cancellation reached the
        // HTTP handler and not just the call object.
        var cancelled = new TaskCompletionSource();
        _stub.Answer = async (_, cancel) =>
        {
            await using (cancel.Register(() => cancelled.TrySetResult()))
                await Task.Delay(Timeout.Infinite, cancel);
            return null!;
        };
        var replied = false;
        var call = new HttpLeaderboardClient(_connection).ReadList().Then(_ => replied = true);
        // Waits until the handler holds the request; otherwise the scene could change before there
        // was anything in flight.
        Assert.True(_host.StepUntilDone(() => _stub.Seen.Count == 1, Wait));

        _host.Runtime.Scenes.Load("B");
        // The call ends as done though no reply came, so code that waits on IsDone does not hang;
        // IsCancelled tells the two endings apart.
        Assert.True(_host.StepUntilDone(() => call.IsDone, Wait));
        Assert.True(cancelled.Task.IsCompleted);
        Assert.True(call.IsCancelled);
        // The continuation belongs to the scene that was left, so it must not run.
        Assert.False(replied);
    }

    [Fact]
    public void An_ad_reply_is_read_and_its_unusable_pictures_and_links_are_dropped()
    {
        var ads = new HttpHouseAdsClient(_connection);
        // A filled reply with two bad fields: a picture name that climbs out of its folder and a
        // link to a local file. The icon beside them is a plain name and is kept.
        _stub.Answers(HttpStatusCode.OK, """
            {"filled":true,"responseId":"00112233445566778899aabbccddeeff","zone":"z5","format":"native",
             "creative":{"id":"native-rocket","kind":"native","title":"سفر موشکی","description":"d","callToAction":"نصب",
                         "icon":"rocket","landscape":"../../etc/passwd","link":"file:///etc/passwd"}}
            """);
        var filled = Await(ads.RequestAd("z5"));
        Assert.True(filled.IsFilled);
        Assert.Equal(("00112233445566778899aabbccddeeff", "native"), (filled.ResponseId, filled.Format));
        // Compares the whole creative, so the dropped landscape and link must be back at their
        // defaults while all the rest is kept.
        Assert.Equal(new HouseAdCreative("native-rocket", "native", "سفر موشکی", Description: "d", CallToAction: "نصب", Icon: "rocket"), filled.Creative);
        Assert.Contains(_host.Log.Lines, l => l.Text == "House ad 'native-rocket' came with an unusable link, landscape; shown without it.");
        // The stub keeps all requests of the test, so the latest is taken from the end.
        Assert.Equal((HttpMethod.Post, "http://svc.test/ads/request", """{"zone":"z5"}"""), _stub.Seen[^1]);

        // Having no ad to show is a normal answer: not filled, but no error either.
        _stub.Answers(HttpStatusCode.OK, """{"filled":false,"zone":"z1","format":"rewarded"}""");
        var empty = Await(ads.RequestAd("z1"));
        Assert.False(empty.IsFilled);
        Assert.False(empty.IsError);

        // The reason in the service's JSON is added after the status, so the error reads "HTTP 404
        // NotFound: unknown zone".
        _stub.Answers(HttpStatusCode.NotFound, """{"error":"unknown zone"}""");
        Assert.Equal("HTTP 404 NotFound: unknown zone", Await(ads.RequestAd("nope")).Error);
        // Status 200 with a broken body must come back as an error reply, not as an exception or
        // an empty ad.
        _stub.Answers(HttpStatusCode.OK, "{ nope");
        Assert.Equal("the ad reply is not valid JSON", Await(ads.RequestAd("z1")).Error);

        _stub.Answers(HttpStatusCode.OK, """{"recorded":true}""");
        Assert.False(Await(ads.Report(filled.ResponseId, HouseAdEvent.Impression)).IsError);
        // The event goes out as a lower-case word, next to the response id taken from the filled
        // reply above.
        Assert.Equal((HttpMethod.Post, "http://svc.test/ads/report", """{"responseId":"00112233445566778899aabbccddeeff","event":"impression"}"""), _stub.Seen[^1]);
    }
}
