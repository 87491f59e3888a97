/*
 * Pins down when a service call finishes and what its caller gets. A request is async work with a
 * time-out, and its reply is handed over while the host steps frames, so the tests step until the
 * call is done. The first tests drive ServiceCalls.Start directly for delivery, cancelling by
 * scene change and failure replies; the later ones use a fake leaderboard, waited for by a
 * coroutine, and a fake user database. Each test builds its own host with scene A loaded.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.platform;

public sealed class ServiceCallTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Limit for each StepUntilDone. It is shorter than the 30 s time-out of the calls below, so a
    /// call that hangs fails the test before its own time-out can end it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Scene A is loaded and holds object "a", which can carry a test component; B is in the build
    /// list so that a test can switch to it.
    /// </summary>
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost()
            .AddSource(new CodeSceneSource().Add("A", s => s.CreateObject("a")).Add("B", s => s.CreateObject("b")))
            .SetBuildList(new[] { "A", "B" });
        Assert.True(host.LoadScene("A"));
        return host;
    }

    [Fact]
    public void A_reply_is_delivered_on_the_main_thread_during_a_frame()
    {
        var host = TwoScenes();
        var main = Environment.CurrentManagedThreadId;
        // Holds the request open until SetResult, so the step before it can show that the call is
        // not done yet.
        var worked = new TaskCompletionSource();
        int? deliveredOn = null;
        var inFrame = false;
        // The thread alone would not prove enough: SetResult can run the rest of the request on
        // the test's own thread, so InFrame is recorded as well to show that the reply waited for
        // a frame.
        var call = ServiceCalls.Start(async _ => { await worked.Task; return "42"; }, _ => "Error", TimeSpan.FromSeconds(30))
            .Then(r => { deliveredOn = Environment.CurrentManagedThreadId; inFrame = host.Runtime.InFrame; });

        host.Step();
        Assert.False(call.IsDone);
        worked.SetResult();
        Assert.True(host.StepUntilDone(() => call.IsDone, Wait));
        Assert.Equal("42", call.Reply);
        Assert.Equal(main, deliveredOn);
        Assert.True(inFrame);
    }

    [Fact]
    public void A_scene_change_cancels_the_request_and_drops_its_reply()
    {
        var host = TwoScenes();
        var cancelled = new TaskCompletionSource();
        var delivered = false;
        var call = ServiceCalls.Start(async cancel =>
        {
            // The endless delay ends only by way of the token, so "late" is not returned, and the
            // registered callback records that the request itself was told to stop.
            await using (cancel.Register(() => cancelled.TrySetResult()))
                await Task.Delay(Timeout.Infinite, cancel);
            return "late";
        }, _ => "Error", TimeSpan.FromSeconds(30)).Then(_ => delivered = true);

        host.Runtime.Scenes.Load("B");
        // A cancelled call counts as done too, which ends this loop; IsCancelled then tells it
        // from one that was answered.
        Assert.True(host.StepUntilDone(() => call.IsDone, Wait));
        Assert.True(cancelled.Task.IsCompleted);
        Assert.True(call.IsCancelled);
        Assert.False(delivered);
    }

    [Theory]
    [InlineData("timeout")]
    [InlineData("throws")]
    public void A_request_that_fails_or_outlives_its_time_out_gets_the_failure_reply(string how)
    {
        var host = TwoScenes();
        Exception? seen = null;
        // In the "timeout" case the delay is broken off after 50 ms, yet the failure function must
        // see a TimeoutException, not the cancellation. IsCancelled stays false, as the caller
        // still gets a reply.
        var call = ServiceCalls.Start<string>(async cancel =>
        {
            if (how == "throws") throw new HttpRequestException("refused");
            await Task.Delay(Timeout.Infinite, cancel);
            return "never";
        }, e => { seen = e; return "Error"; }, TimeSpan.FromMilliseconds(50));

        Assert.True(host.StepUntilDone(() => call.IsDone, Wait));
        Assert.False(call.IsCancelled);
        Assert.Equal("Error", call.Reply);
        Assert.IsType(how == "timeout" ? typeof(TimeoutException) : typeof(HttpRequestException), seen);
    }

    [Fact]
    public void A_timed_sequence_waits_for_the_fake_leaderboard_and_reads_its_list()
    {
        var host = TwoScenes();
        var board = new FakeLeaderboard();
        var waiter = host.Find("a").AddComponent<ReplyWaiter>();
        // Calls must be filled before the step below, because that step runs Start, whose
        // coroutine walks the array. The lower second score of abcdefgh, 10 after 30, must leave
        // the 30 in the list, which runs from the highest score down.
        waiter.Calls = new[] { board.Add("abcdefgh", 30, 2, "Ali Reza"), board.Add("qrstuvwx", 50, 1, "Sara"), board.Add("abcdefgh", 10, 4, "Ali") };
        host.Step();
        Assert.True(host.StepUntilDone(() => waiter.Done, Wait));
        waiter.Calls = new[] { board.ReadList() };
        // Done is still true from the first round and would end the next wait at once. The
        // coroutine is started by hand because Start does not run a second time.
        waiter.Done = false;
        waiter.StartCoroutine(waiter.WaitAll());
        Assert.True(host.StepUntilDone(() => waiter.Done, Wait));
        Assert.Equal("qrstuvwx|50|1|Sara\nabcdefgh|30|4|Ali\n", waiter.Calls[0].Reply.Text);

        board.FailWith = "no route";
        var failed = board.Delete("abcdefgh");
        Assert.True(host.StepUntilDone(() => failed.IsDone, Wait));
        Assert.Equal("no route", failed.Reply.Error);
        // The failed delete is listed too: a request is recorded even when its reply is an error.
        Assert.Equal(new[] { "add abcdefgh 30 2 Ali Reza", "add qrstuvwx 50 1 Sara", "add abcdefgh 10 4 Ali", "read", "delete abcdefgh" }, board.Requests);
    }

    [Fact]
    public void The_fake_user_database_answers_with_the_service_reply_texts()
    {
        var host = TwoScenes();
        var db = new FakeUserDatabase();
        // The order of the rows matters, since each call builds on the ones before it: the login
        // before registering gets "UserError", the same login afterwards "Success".
        var calls = new List<(ServiceCall<string> Call, string Expected)>
        {
            (db.LoginUser("abcdefgh", "abcdefgh"), "UserError"),
            (db.RegisterUser("abcdefgh", "abcdefgh", "0"), "Success"),
            (db.RegisterUser("abcdefgh", "abcdefgh", "0"), "UserError"),
            (db.LoginUser("abcdefgh", "abcdefgh"), "Success"),
            (db.LoginUser("abcdefgh", "wrong"), "Error"),
            (db.SetUserData("abcdefgh", "abcdefgh", "3"), "Success"),
            (db.GetUserData("abcdefgh", "abcdefgh"), "3"),
            (db.GetUserData("nobodyyy", "nobodyyy"), "Error"),
        };
        Assert.True(host.StepUntilDone(() => calls.All(c => c.Call.IsDone), Wait));
        foreach (var (call, expected) in calls) Assert.Equal(expected, call.Reply);
    }

    private sealed class ReplyWaiter : Behaviour
    {
        public ServiceCall<WebReply>[] Calls = Array.Empty<ServiceCall<WebReply>>();
        public bool Done;

        protected override void Start() => StartCoroutine(WaitAll());

        /// <summary>
        /// Yields one call at a time, so Done is set after the last has been waited for, or at once
        /// when there are no calls.
        /// </summary>
        public System.Collections.IEnumerator WaitAll()
        {
            foreach (var c in Calls) yield return c;
            Done = true;
        }
    }
}
