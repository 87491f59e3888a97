/*
 * Links the menu's invitation frames to the remote player records through coroutines that wait for
 * each reply in turn. Start may open a frame by itself and, with network and a code at hand, looks
 * up the own record, which leads to registration or to the reward frame for new friends. Button
 * methods begin the other paths: redeeming a friend's code, claiming the reward and sharing the
 * picture. The paths share _isChangingFrames as a lock, set before a fade or a longer step and
 * cleared after it, and the buttons do nothing while it is held.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Invitations in the main menu, over the player records: the player's account is made on the first visit with
/// network and its invitation count read at every later one; a friend's code may be entered once; the invite
/// frame shares a picture of the own code. The record's user name and password are both the player's code, as
/// the records service's other clients expect.
/// </summary>
public sealed class Database_Controller : Behaviour
{
    /// <summary>
    /// Only the length is tested against this: a code of 5 characters is refused on the spot, one
    /// of 6 goes on to the records service.
    /// </summary>
    public const int MinimumCodeLength = 6;
    /// <summary>
    /// Paid on both sides: once to the player who enters a code, and per counted friend to the
    /// player whose code it is.
    /// </summary>
    public const int CoinsPerInvite = 100;
    public const string FileName = "screenShot.png";
    public const string NoInternet = "اینترنت وصل نیست...";
    public const string EnterCode = "کد رو وارد کن ...";
    public const string CodeNotValid = "کد وارد شده معتبر نمی باشد";
    public const string OwnCodeMessage = "از کد معرفی خودت نمیتونی استفاده کنی";
    public const string OwnCodeNotice = "از کد خودت نمیتونی استفاده کنی";
    public const string UnknownCode = "کد وارد شده نامعتبر می باشد";
    public const string InvitedText = " نفر از دوستانت با کد معرفی تو به بازی وارد شدن.";

    /// <summary>The enter-code frame opened by itself in this first run already.</summary>
    public static bool _hasOffered_InvitationCode;

    /// <summary>
    /// Held through fades, a redemption, a claim and a share. Code that sets it must also see to
    /// its release, or the frame buttons stay dead.
    /// </summary>
    [RunState] public bool _isChangingFrames;
    /// <summary>
    /// True from the end of a frame's fade-in until its fade-out is over; the friends' reward waits
    /// on it so as not to cover an open frame.
    /// </summary>
    [RunState] public bool _isShowingFrames;
    [RunState] public FadeGroup? _current_activeFrame;
    /// <summary>
    /// The count last read from the own record. M_Claim_Reward pays from this, not from
    /// _new_invitedFriendsCount, which only fills the reward frame's texts.
    /// </summary>
    [RunState] public int _reserved_invitedCount;
    [RunState] public int _new_invitedFriendsCount;

    public FadeGroup? _enterInvitationCode_frame;
    public GameObject? _insertCode_frame_content;
    public GameObject? _insertCode_frame_awardHolder;
    public InputField? _inputField;
    public Label? _insertCode_message;
    public RectTransform? _invite_awardPlaceHolder;
    public FadeGroup? _inviteYourFriends_frame;
    public Label? _inviteCode;
    public FadeGroup? _invitedReward_frame;
    public Label? _invitedFrame_message;
    public Label? _invitedFrame_rewardCounter;
    public RectTransform? _invitedFriends_awardPlaceHolder;
    public GameObject? _photo;
    public Label? _screenShot_inviteCode;
    public GameObject? _waiting_frame;

    protected override bool WantsUpdates => false;

    private static bool IsOnline => Runtime.Current.Services.Network.IsReachable;
    private static IUserDatabaseService Records => GamePlatform.UserDatabase;

    protected override void Start()
    {
        if (MainMenu_Controller._instance == null) return;
        var data = EasySave_Manager.EnsureLoaded();

        // Once, not at every return to the menu during the first run.
        if (MainMenu_Controller._isFirstLaunch && !GamePlatform.IsEditorRun && !_hasOffered_InvitationCode && !data._hasInserted_invitationCode)
        {
            _hasOffered_InvitationCode = true;
            M_ShowFrame_EnterInvitationCode(false);
        }
        // Runs alongside a frame opened here: the lookup itself shows nothing, and its reward
        // frame waits until the screen is free.
        if (IsOnline && !string.IsNullOrEmpty(data._randomUser_ID)) StartCoroutine(M_Check_User(data._randomUser_ID));
        // An enter-code frame opened just above already holds _isChangingFrames, so the two do not
        // open together; the counter is then left as it is and the invite frame can come at a
        // later visit.
        if (data._canShow_inviteFriendsFrame && data._passedLevels_sinceLastInviteFriendsPopUp >= 5 && !_isChangingFrames)
        {
            // Reset and saved before the frame opens, so the next visit to the menu does not bring
            // it up again.
            data._passedLevels_sinceLastInviteFriendsPopUp = 0;
            data._canShow_inviteFriendsFrame = false;
            EasySave_Manager.SaveGame();
            M_ShowFrame_InviteYourFriends(false);
        }
    }

    // ---- frames ----

    public void M_Show_EnterInvitationCode_Frame()
    {
        if (_isChangingFrames || EasySave_Manager.EnsureLoaded()._hasInserted_invitationCode) return;
        M_ShowFrame_EnterInvitationCode(true);
    }

    public void M_Show_InviteYourFriends_Frame()
    {
        if (_isChangingFrames) return;
        M_ShowFrame_InviteYourFriends(true);
    }

    private void M_ShowFrame_InviteYourFriends(bool hasSound)
    {
        if (hasSound) Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrames = true;
        if (_inviteCode != null) _inviteCode.Text = EasySave_Manager.EnsureLoaded()._randomUser_ID ?? "";
        M_Show_Frame(_inviteYourFriends_frame);
    }

    private void M_ShowFrame_EnterInvitationCode(bool hasSound)
    {
        if (hasSound) Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrames = true;
        if (_insertCode_message != null) _insertCode_message.Text = EnterCode;
        M_Show_Frame(_enterInvitationCode_frame);
    }

    private void M_Show_Frame(FadeGroup? frame)
    {
        _current_activeFrame = frame;
        FrameFx.ShowFrom0(frame, 0.5f);
        // The delay equals the fade's 0.5 seconds, so the lock taken by the caller is released
        // just as the frame is fully visible. Change both numbers together.
        Invoke(nameof(M_Frame_Shown), 0.5f);
    }

    public void M_Frame_Shown()
    {
        _isChangingFrames = false;
        _isShowingFrames = true;
    }

    public void M_Close_ActiveFrame()
    {
        if (_isChangingFrames) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        StartCoroutine(CloseActiveFrame());
    }

    /// <summary>
    /// Hides the frame only after its fade has had its 0.5 seconds. CloseReward yields on this too,
    /// and so continues once the frame is gone and the lock is free.
    /// </summary>
    private IEnumerator CloseActiveFrame()
    {
        _isChangingFrames = true;
        var frame = _current_activeFrame;
        FrameFx.FadeTo(frame, 0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        FrameFx.HideNow(frame);
        _isChangingFrames = false;
        _isShowingFrames = false;
    }

    // ---- a friend's code ----

    public void M_Check_InviteCode()
    {
        if (_isChangingFrames) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        // The checks that need no service come first: network, length, own code. Each ends in a
        // notice before the lock is taken, so the player can correct the input and press again.
        if (!IsOnline)
        {
            M_Show_Notice(NoInternet);
            return;
        }
        var code = _inputField?.Text ?? "";
        if (code.Length < MinimumCodeLength)
        {
            M_Show_Notice(CodeNotValid);
            return;
        }
        if (code == EasySave_Manager.EnsureLoaded()._randomUser_ID)
        {
            if (_insertCode_message != null) _insertCode_message.Text = OwnCodeMessage;
            M_Show_Notice(OwnCodeNotice);
            return;
        }
        // Taken before the first request goes out, so a second press cannot start another
        // redemption while this one waits for replies; Redeem releases it.
        _isChangingFrames = true;
        _waiting_frame?.SetActive(true);
        StartCoroutine(Redeem(code));
    }

    private IEnumerator Redeem(string code)
    {
        // RedeemSteps can stop at several points with yield break. Waiting for it here and
        // cleaning up afterwards keeps the release of the waiting frame and the lock in one place
        // for all those exits.
        yield return RedeemSteps(code);
        _waiting_frame?.SetActive(false);
        _isChangingFrames = false;
    }

    private IEnumerator RedeemSteps(string code)
    {
        var login = Records.LoginUser(code, code);
        yield return login;
        if (login.Reply == UserDatabaseReply.UserError)
        {
            if (_insertCode_message != null) _insertCode_message.Text = UnknownCode;
            yield break;
        }
        // UserError alone is shown as an unknown code; another unsuccessful reply ends the steps
        // with nothing paid and nothing marked.
        if (login.Reply != UserDatabaseReply.Success) yield break;

        var read = Records.GetUserData(code, code);
        yield return read;
        if (!M_TryReadCount(read.Reply, code, out var count)) yield break;
        // Adding one here would overflow int, and a wrapped, negative count would be refused by
        // M_TryReadCount when it is read again.
        if (count == int.MaxValue)
        {
            Log.Warning($"The invitation count of '{code}' is at its largest; it is not raised.");
            yield break;
        }

        // A count of 4 is stored as "5"; the invariant culture keeps the text in the plain digits
        // that M_TryReadCount accepts.
        var write = Records.SetUserData(code, code, (count + 1).ToString(CultureInfo.InvariantCulture));
        yield return write;
        if (write.Reply != UserDatabaseReply.Success) yield break;

        var data = EasySave_Manager.EnsureLoaded();
        // Reached only once the friend's count has been raised, so after a failed request the
        // player keeps the right to enter a code.
        data._hasInserted_invitationCode = true;
        MainMenu_Controller._instance?.GetComponent<Settings_Controller>()?.M_Dim_InvitationCodeButton();
        _insertCode_frame_content?.SetActive(false);
        _insertCode_frame_awardHolder?.SetActive(true);
        M_Grant_Coins(CoinsPerInvite, _invite_awardPlaceHolder);
        // Kept at once: the friend's count is already raised, so this redemption must not be repeatable.
        EasySave_Manager.SaveGame();
        if (Analytics.IsReleaseRun) Analytics.DesignEvent("Invite_Code_Inserted");
    }

    /// <summary>The stored count: a plain decimal number; "Error" or anything else ends the step.</summary>
    private static bool M_TryReadCount(string reply, string code, out int count)
    {
        count = 0;
        if (reply == UserDatabaseReply.Error) return false;
        // NumberStyles.None takes digits only: "12" gives 12, while "-3", " 5" and an empty text
        // are refused. The service's own error text was turned away above without a log line.
        if (int.TryParse(reply, NumberStyles.None, CultureInfo.InvariantCulture, out count)) return true;
        Log.Warning($"The invitation count stored for '{code}' is not a number; the step ends.");
        return false;
    }

    // ---- the own account ----

    private IEnumerator M_Check_User(string code)
    {
        var login = Records.LoginUser(code, code);
        yield return login;
        // Success means the record exists and its count can be read. UserError is taken as no
        // record yet and creates one; on another reply nothing happens, so a failing service does
        // not set off a registration.
        if (login.Reply == UserDatabaseReply.Success)
        {
            Log.Info("Checking Invited Friends Count...");
            yield return M_Check_InvitedCount(code);
        }
        else if (login.Reply == UserDatabaseReply.UserError)
        {
            M_RegisterUser(code);
        }
    }

    private IEnumerator M_Check_InvitedCount(string code)
    {
        var read = Records.GetUserData(code, code);
        yield return read;
        if (!M_TryReadCount(read.Reply, code, out var count)) yield break;
        _reserved_invitedCount = count;
        var claimed = EasySave_Manager.EnsureLoaded()._claimed_invitedFriends_rewards;
        Log.Info("Local_InvitedCount:" + claimed);
        Log.Info("Database_InvitedCount:" + count);
        // With 3 friends claimed and 5 in the record, 2 are new and the frame offers 200 coins.
        // Equal numbers show nothing.
        if (claimed < count)
        {
            _new_invitedFriendsCount = count - claimed;
            StartCoroutine(M_Give_InvitedFriends_Reward());
        }
    }

    private static void M_RegisterUser(string code)
    {
        Log.Info("Creating New User...");
        // The count starts as the text "0", which M_TryReadCount can read. The reply is not
        // awaited; the new record is first read at a later Start.
        Records.RegisterUser(code, code, "0");
    }

    // ---- invited friends ----

    private IEnumerator M_Give_InvitedFriends_Reward()
    {
        while (_isChangingFrames || _isShowingFrames) yield return new WaitForSeconds(1f);
        // Nothing yields between the loop's last check and this line, so no button can open a
        // frame in between.
        _isChangingFrames = true;
        if (_invitedFrame_message != null) _invitedFrame_message.Text = Persian_Digits.M_Format(_new_invitedFriendsCount) + InvitedText;
        if (_invitedFrame_rewardCounter != null)
            _invitedFrame_rewardCounter.Text = "+" + Persian_Digits.M_Format(Saturating.Multiply(_new_invitedFriendsCount, CoinsPerInvite));
        M_Show_Frame(_invitedReward_frame);
    }

    public void M_Claim_Reward()
    {
        if (_isChangingFrames) return;
        _isChangingFrames = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);
        var data = EasySave_Manager.EnsureLoaded();
        // Worked out against the save instead of the number shown: after a claim the difference is
        // 0, so claiming again pays nothing. A record count below the claimed one also gives 0,
        // not a negative payment.
        var k = Math.Max(0, _reserved_invitedCount - data._claimed_invitedFriends_rewards);
        data._claimed_invitedFriends_rewards = Saturating.Add(data._claimed_invitedFriends_rewards, k);
        M_Grant_Coins(Saturating.Multiply(k, CoinsPerInvite), _invitedFriends_awardPlaceHolder);
        StartCoroutine(CloseReward(k));
    }

    private IEnumerator CloseReward(int k)
    {
        // The lock from M_Claim_Reward stays on through this pause and the fade, and
        // CloseActiveFrame clears it. The save follows about two seconds after the claim.
        yield return new WaitForSeconds(1.5f);
        yield return CloseActiveFrame();
        EasySave_Manager.SaveGame();
        if (Analytics.IsReleaseRun) Analytics.DesignEvent("New Invited Friends", k);
    }

    // ---- the invitation picture ----

    public void M_Share_GameScreenshot()
    {
        if (_isChangingFrames) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (!IsOnline)
        {
            M_Show_Notice(NoInternet);
            return;
        }
        _isChangingFrames = true;
        StartCoroutine(SharePicture());
    }

    private IEnumerator SharePicture()
    {
        var code = EasySave_Manager.EnsureLoaded()._randomUser_ID ?? "";
        if (_screenShot_inviteCode != null) _screenShot_inviteCode.Text = code;
        yield return WaitForEndOfFrame.Instance;
        // The picture has to be drawn before it can be captured: it is switched on here, then the
        // next frame is awaited to its end, and only then does the capture run.
        _photo?.SetActive(true);
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        yield return Screen_Share.CaptureAndShare(FileName, Share_Texts.Invite(code), GameSettings.BazaarPageAddress);
        yield return null;
        // Hidden only after the capture step has finished and one more frame has passed, so the
        // picture stays up for as long as it is being taken.
        _photo?.SetActive(false);
        _isChangingFrames = false;
        if (Analytics.IsReleaseRun) Analytics.DesignEvent("Share_Invite_Screenshot");
    }

    /// <summary>
    /// Pays through the menu when there is one, with the given place passed along, and otherwise
    /// straight into the save data. The callers save afterwards.
    /// </summary>
    private static void M_Grant_Coins(int amount, RectTransform? from)
    {
        if (MainMenu_Controller._instance is { } menu) menu.M_GiveCoins(amount, from);
        else EasySave_Manager.EnsureLoaded().M_AddCoins(amount);
    }

    private static void M_Show_Notice(string text)
    {
        if (MainMenu_Controller._instance?._notEnoughCoins is { } notice) notice.M_Show_Custom_Message(text);
        else Log.Warning("Database_Controller: no notice here for '" + text + "'.");
    }
}
