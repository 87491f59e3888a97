/*
 * Plays the invitation frames of the main menu against a companion service that lives as long as
 * one test. InitializeAsync resets the statics, fixes the clock and starts the service; a test
 * then calls OpenMenu, which creates the host that the other helpers step and tap. Calling
 * OpenMenu again acts as a second visit: the player's record and the host are new, while the
 * accounts in the service remain. Expected results are read from the screen, the game record, the
 * save file and the service itself.
 */
using Engine;
using Game;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>Invitations in the shipped main menu against the companion service hosted in the game.</summary>
[Collection("Game statics")]
public sealed class InvitationTests : IAsyncLifetime
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Eight letters, used both as the player's invitation code and as the account's user name and
    /// password in the service.
    /// </summary>
    private const string Own = "abcdefgh";
    private const string Friend = "qrstuvwx";
    private const string Frames = "Canvas/Frames/Invitations/";
    private readonly string _dataDir = Directory.CreateTempSubdirectory("invitations-").FullName;
    private CompanionServices _online = null!;
    private HeadlessHost _host = null!;

    public async Task InitializeAsync()
    {
        GameStatics.ResetAll();
        GamePlatform.DataFolder = _dataDir;
        GamePlatform.SaveStore = new JsonFileSaveStore(() => _dataDir);
        // The fixed day matches the last visit of 14/5 that OpenMenu writes, so the record reads
        // as visited today whatever day the tests run.
        GameClock.LocalNow = () => new DateTime(2026, 5, 14, 10, 0, 0);
        _online = CompanionServices.Create(BuildSettings.Shipped(), ServiceOptions.Parse(Array.Empty<string>(), out _)!, _dataDir);
        _online.InstallClients();
        // The blocking wait is moved to a pool thread, so this asynchronous set-up does not hold
        // its own thread for up to 20 seconds.
        Assert.True(await Task.Run(() => _online.StartInBackground().Wait(Wait)));
    }

    public async Task DisposeAsync()
    {
        // The service is stopped before its data folder is deleted below.
        await _online.DisposeAsync();
        GameStatics.ResetAll();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Read through the static at each use, because OpenMenu calls NewGame and a record kept from
    /// before would be out of date.
    /// </summary>
    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    /// <summary>
    /// Steps the host until the call is done and hands back its reply. It needs OpenMenu first,
    /// since there is no host before that.
    /// </summary>
    private T Await<T>(ServiceCall<T> call)
    {
        Assert.True(_host.StepUntilDone(() => call.IsDone, Wait), "no reply in time");
        return call.Reply;
    }

    /// <summary>The menu of a player who has played before, with the record set up as given.</summary>
    private void OpenMenu(Action<EasySave_GameData>? record = null)
    {
        EasySave_Manager.NewGame();
        Data._isFirstLaunch = false;
        Data._randomUser_ID = Own;
        Data._lastVisit_day = 14;
        Data._lastVisit_month = 5;
        // Runs after the defaults, so a test can override them, and before the scene loads, so the
        // menu starts with the changed record.
        record?.Invoke(Data);
        _host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(_host.Runtime.Scenes);
        _host.SetBuildList(new[] { "Main_Menu" });
        Assert.True(_host.LoadScene("Main_Menu"));
        _host.Step();
    }

    /// <summary>
    /// Loads through a new store over the same folder, so it shows what was written to disk and not
    /// what the game holds in memory.
    /// </summary>
    private EasySave_GameData Saved() => new JsonFileSaveStore(() => _dataDir).Load<EasySave_GameData>(EasySave_Manager.SaveKey)!;

    private void Settle(Func<bool> until) => Assert.True(_host.StepUntilDone(until, Wait), "the menu did not get there in time");

    /// <summary>
    /// The code goes in as user name and password alike, matching the later GetUserData calls. The
    /// data is the number of invited friends, as text.
    /// </summary>
    private void Register(string user, string data)
    {
        Assert.Equal("Success", Await(GamePlatform.UserDatabase.RegisterUser(user, user, data)));
    }

    private string Message => _host.Get<Label>(Frames + "Enter_Code/Frame/Content/Message").Text;
    private string Notice => _host.Get<Label>("Canvas/Notice/Custom/Text").Text;
    private bool Waiting => _host.Find(Frames + "Waiting").ActiveSelf;

    private void EnterFriendsCode(string code)
    {
        var field = _host.Get<InputField>(Frames + "Enter_Code/Frame/Content/Field");
        field.Text = code;
        _host.Tap(Frames + "Enter_Code/Frame/Content/Confirm");
        // Waits for the service's answer and for any change of frames to end, so the caller reads
        // the final message and can enter another code straight away.
        Settle(() => !Waiting && !_host.FindComponent<Database_Controller>()!._isChangingFrames);
    }

    /// <summary>
    /// Goes from the home page to the code frame. The host is advanced after each tap to let the
    /// page and then the frame finish opening before anything in it is tapped.
    /// </summary>
    private void OpenEnterCode()
    {
        _host.Tap("Canvas/Pages/Home/Settings_Btn");
        _host.Advance(0.8f);
        _host.Tap("Canvas/Pages/Settings/Card/Invite_Code");
        _host.Advance(0.6f);
    }

    [Fact]
    public void The_first_visit_with_network_registers_the_account_at_zero()
    {
        OpenMenu();
        Settle(() => _host.Log.Lines.Any(l => l.Text == "Creating New User..."));
        // The condition makes a whole request on each try, stepping the same host inside the outer
        // wait. Until the account is registered the reply is something other than "0", so the wait
        // goes on.
        Settle(() => Await(GamePlatform.UserDatabase.GetUserData(Own, Own)) == "0");

        // The next visit reads the count: nothing to pay yet.
        OpenMenu();
        // The log belongs to the second host, so a line from the first visit cannot satisfy this.
        Settle(() => _host.Log.Lines.Any(l => l.Text == "Database_InvitedCount:0"));
        Assert.Contains("Local_InvitedCount:0", _host.Log.Lines.Select(l => l.Text));
        Assert.False(_host.Find(Frames + "Invited_Reward").ActiveSelf);
    }

    [Fact]
    public void A_friends_code_is_checked_then_redeemed_once_raising_the_friends_count()
    {
        OpenMenu();
        // The friend starts at 4 invited, so one accepted code must leave 5.
        Register(Friend, "4");
        OpenEnterCode();
        Assert.Equal(Database_Controller.EnterCode, Message);

        // Five letters of the friend's eight: refused as not valid, through the notice and not the
        // frame's message.
        EnterFriendsCode("qrstu");
        Assert.Equal(Database_Controller.CodeNotValid, Notice);

        EnterFriendsCode(Own);
        Assert.Equal((Database_Controller.OwnCodeMessage, Database_Controller.OwnCodeNotice), (Message, Notice));

        // Has the right length but belongs to no account, so it gets past the check that stopped
        // "qrstu" and fails as unknown.
        EnterFriendsCode("zzzzzzzz");
        Assert.Equal(Database_Controller.UnknownCode, Message);
        Assert.False(Data._hasInserted_invitationCode);

        // Taken after the three refusals, so the 100 coins below are those of the accepted code
        // alone.
        var coins = Data._coinsCount;
        EnterFriendsCode(Friend);
        // Asks the service and not the screen: 4 + 1 = 5 under the friend's account.
        Assert.Equal("5", Await(GamePlatform.UserDatabase.GetUserData(Friend, Friend)));
        Assert.True(Data._hasInserted_invitationCode);
        Assert.Equal(coins + 100, Data._coinsCount);
        Assert.True(_host.Find(Frames + "Enter_Code/Frame/Award").ActiveSelf);
        Assert.False(_host.Find(Frames + "Enter_Code/Frame/Content").ActiveSelf);
        Assert.False(Waiting);
        Assert.True(Saved()._hasInserted_invitationCode);

        // The settings button dims and opens nothing any more.
        _host.Tap(Frames + "Enter_Code/Frame/Close");
        _host.Advance(0.6f);
        // The last argument is the number of decimals compared, which allows for rounding in the
        // fade.
        Assert.Equal(0.3f, _host.Get<FadeGroup>("Canvas/Pages/Settings/Card/Invite_Code").Alpha, 3);
        _host.Tap("Canvas/Pages/Settings/Card/Invite_Code");
        _host.Advance(0.6f);
        Assert.False(_host.Find(Frames + "Enter_Code").ActiveSelf);
    }

    [Fact]
    public void Without_network_the_code_is_not_sent()
    {
        OpenMenu();
        // The frame is opened while the network still answers, and the network is cut before the
        // code is confirmed, so it is the confirming that meets the missing connection.
        OpenEnterCode();
        ((FakeNetworkReachability)_host.Runtime.Services.Network).IsReachable = false;
        EnterFriendsCode(Friend);
        Assert.Equal(Database_Controller.NoInternet, Notice);
        Assert.False(Data._hasInserted_invitationCode);
    }

    [Fact]
    public void Three_invited_with_one_paid_offers_two_and_the_claim_pays_two_hundred()
    {
        OpenMenu();
        // The first visit has to finish registering the account at "0" before the test can set its
        // count to 3.
        Settle(() => Await(GamePlatform.UserDatabase.GetUserData(Own, Own)) == "0");
        Assert.Equal("Success", Await(GamePlatform.UserDatabase.SetUserData(Own, Own, "3")));
        // Second visit with 3 invited and 1 already paid: 3 - 1 = 2 are due, at 100 coins each, so
        // the frame offers 200. Both numbers are shown in Persian digits.
        OpenMenu(d => d._claimed_invitedFriends_rewards = 1);
        Settle(() => _host.Find(Frames + "Invited_Reward").ActiveSelf);
        Assert.Equal("۲" + Database_Controller.InvitedText, _host.Get<Label>(Frames + "Invited_Reward/Frame/Message").Text);
        Assert.Equal("+۲۰۰", _host.Get<Label>(Frames + "Invited_Reward/Frame/Award/Count").Text);

        _host.Advance(0.6f);
        var coins = Data._coinsCount;
        _host.Tap(Frames + "Invited_Reward/Frame/Claim");
        // The claim moves the paid count to the full 3, not up by one, so the same friends are not
        // offered again. Coins and count change with the tap itself, before any further step.
        Assert.Equal((coins + 200, 3), (Data._coinsCount, Data._claimed_invitedFriends_rewards));
        // The frame closes by itself after the claim; nothing taps it away.
        _host.Advance(2.1f);
        Assert.False(_host.Find(Frames + "Invited_Reward").ActiveSelf);
        Assert.Equal(3, Saved()._claimed_invitedFriends_rewards);
    }

    [Fact]
    public void The_invitation_picture_shows_the_own_code_and_its_text_names_it()
    {
        OpenMenu();
        _host.Tap("Canvas/Pages/Home/Settings_Btn");
        _host.Advance(0.8f);
        _host.Tap("Canvas/Pages/Settings/Card/Invite_Friends");
        _host.Advance(0.6f);
        Assert.Equal(Own, _host.Get<Label>(Frames + "Invite_Friends/Frame/Code/Text").Text);

        var seen = new List<bool>();
        var desktop = GamePlatform.ShareSheet;
        // Wraps the installed sheet to note whether the picture frame is up at the moment of
        // sharing, which could not be seen afterwards because it is hidden again. DisposeAsync
        // resets the statics, so the wrapper is not put back here.
        GamePlatform.ShareSheet = new SeeingSheet(desktop, () => seen.Add(_host.Find(Frames + "Photo").ActiveSelf));
        _host.Tap(Frames + "Invite_Friends/Frame/Share");
        Settle(() => seen.Count > 0);
        _host.Advance(0.1f);

        // One entry that is true: shared exactly once, with the picture on screen.
        Assert.Equal(new[] { true }, seen);
        Assert.False(_host.Find(Frames + "Photo").ActiveSelf);
        Assert.Equal(Own, _host.Get<Label>(Frames + "Photo/Code/Text").Text);
        var (path, _, _) = Assert.Single(((RecordingImageService)_host.Runtime.Services.Images).Saved);
        Assert.Equal("screenShot.png", Path.GetFileName(path));
        Assert.Equal(Share_Texts.Invite(Own), _host.Runtime.Services.Clipboard.GetText());
        Assert.Contains("بعد از نصب حتما کد معرفی " + Own + " رو وارد کن.\n\nکافه بازار:\n", Share_Texts.Invite(Own));
    }

    /// <summary>
    /// Notes the moment, then passes the share on unchanged, so the real sheet still does its work.
    /// </summary>
    private sealed class SeeingSheet(IShareSheet inner, Action seen) : IShareSheet
    {
        public void Share(string file, string subject, string text, string? link, Action<string, string> onResult)
        {
            // Comes before the inner call, so neither the sheet nor its result handler can have
            // changed the screen yet.
            seen();
            inner.Share(file, subject, text, link, onResult);
        }
    }
}
