/*
 * Moves the player's choices between the panel's widgets and the saved game, and pays out gift
 * codes and social rewards. Start fills the widgets from the save; the handlers change the save
 * and, in most cases, write it at once, while volumes wait for M_Save_Volumes. Opening and closing
 * frames run as timed sequences that share _isChangingFrame, so a second tap is ignored until the
 * first sequence ends. The gift and social frames share one dark background and one close button,
 * which closes whatever _currentFrame points to; credits and rating have their own.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The settings panel. In the main menu: the three volumes, the reminder switch, gift codes, the three social
/// rewards, credits, rating, the maker's other games and the invitation-code button. In a level it is the pause
/// frame's settings sub-panel, where the scene start only sets the sliders.
/// </summary>
public sealed class Settings_Controller : Behaviour
{
    /// <summary>
    /// The numbers don't match PieceType: 0 is hearts here but coins there, so a cast between the
    /// two would change the prize.
    /// </summary>
    public enum Gift_Type { Hearts = 0, Coins = 1, Ticket = 2 }

    public const int SocialRewardCoins = 50;
    public const string EnterGiftCodeMessage = "کد هديه رو وارد کن ...";
    public const string UsedGiftCodeMessage = "این کد قبلا استفاده شده ...";
    public const string ConfirmedMessage = "تایید شد";
    public const string InvalidGiftCodeMessage = "کد هدیه نامعتبر می باشد ...";

    public Slider? _soundEffects_slider;
    public Slider? _music_slider;
    public Slider? _theme_slider;
    /// <summary>
    /// True while a frame opens, closes or a code is handled. Whoever sets it must clear it on
    /// every way out, or the guarded buttons stay dead.
    /// </summary>
    [RunState] public bool _isChangingFrame;
    /// <summary>
    /// The frame M_Close_Frame will fade. Code that shows a frame on _darkBG has to set it first.
    /// </summary>
    [RunState] public FadeGroup? _currentFrame;

    public GameObject? _notifications_onBtn;
    public GameObject? _notifications_offBtn;

    public List<GiftCode_Model> _giftCodesList = new();
    public FadeGroup? _giftCode_frame;
    public FadeGroup? _giftFrame_content;
    public FadeGroup? _giftFrame_awardGroup;
    public RectTransform? _coinAwardHolder;
    public GameObject? _ticketAwardHolder;
    public Label? _coinAward_counter;
    public Label? _ticketAward_counter;
    public InputField? _giftCode_inputField;
    public Label? _giftCode_message;
    public FadeGroup? _darkBG;

    public FadeGroup? _instagram_giftFrame;
    public GameObject? _instagram_awardMark;
    public GameObject? _telegram_awardMark;
    public GameObject? _ombrelo_awardMark;

    public FadeGroup? _credits_frame;
    public FadeGroup? _credits_darkBG;
    /// <summary>The credits' line naming the build's version.</summary>
    public Label? _version_label;

    public GameObject? _rateUs_btn;
    public GameObject? _rateUs_frame;
    public FadeGroup? _rateUs_darkBG;

    public FadeGroup? _enterInvitationCode_holder;

    protected override bool WantsUpdates => false;

    private static bool InMainMenu => MainMenu_Controller._instance != null;

    protected override void Start()
    {
        var data = EasySave_Manager.EnsureLoaded();
        // Sliders run on a scale of 100 and the save holds fractions: 0.8 puts the slider at 80,
        // and the volume handlers divide by 100 on the way back. Setting without notify keeps the
        // change handlers from running during start.
        _soundEffects_slider?.SetValueWithoutNotify(100f * data._soundEffects_Multiplier);
        _music_slider?.SetValueWithoutNotify(100f * data._musicSound_Multiplier);
        _theme_slider?.SetValueWithoutNotify(100f * data._theme_Sound_Multiplier);
        // The widgets below belong to the main menu; in a level the sliders are all there is to
        // set.
        if (!InMainMenu) return;

        if (_version_label != null) _version_label.Text = GameVersion.Shown;
        // Shown from level 11 on.
        _rateUs_btn?.SetActive(data._currentLevelNumber > 10);
        M_Check_NotificationsState();
        if (data._isVisited_Instagram) _instagram_awardMark?.SetActive(false);
        if (data._isVisited_Telegram) _telegram_awardMark?.SetActive(false);
        if (data._isVisited_Ombrelo) _ombrelo_awardMark?.SetActive(false);
        if (data._hasInserted_invitationCode) M_Dim_InvitationCodeButton();
    }

    // ---- volumes ----

    public void M_ChangeSoundEffects_Volume()
    {
        if (_soundEffects_slider == null) return;
        // Changes the loaded data only. Music and theme also call M_ChangingVolume after storing
        // their value; this one just stores it. Writing to disk is left to M_Save_Volumes.
        EasySave_Manager.EnsureLoaded()._soundEffects_Multiplier = _soundEffects_slider.Value / 100f;
    }

    public void M_ChangeMusic_Volume()
    {
        if (_music_slider == null) return;
        EasySave_Manager.EnsureLoaded()._musicSound_Multiplier = _music_slider.Value / 100f;
        Audio_Manager.instance?.M_ChangingVolume();
    }

    public void M_Change_Theme_Volume()
    {
        if (_theme_slider == null) return;
        EasySave_Manager.EnsureLoaded()._theme_Sound_Multiplier = _theme_slider.Value / 100f;
        Audio_Manager.instance?.M_ChangingVolume();
    }

    /// <summary>A slider let go: the volumes are kept now, so quitting right after does not lose them.</summary>
    public void M_Save_Volumes() => EasySave_Manager.SaveGame();

    // ---- reminders ----

    public void M_Check_NotificationsState()
    {
        var off = EasySave_Manager.EnsureLoaded()._isNotifications_off;
        _notifications_offBtn?.SetActive(off);
        _notifications_onBtn?.SetActive(!off);
    }

    /// <summary>
    /// The flag is flipped and saved before the reminders are touched, because M_Set_Notification
    /// reads it again and schedules nothing while it is off.
    /// </summary>
    public void M_Toggle_Notifications()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var data = EasySave_Manager.EnsureLoaded();
        data._isNotifications_off = !data._isNotifications_off;
        EasySave_Manager.SaveGame();
        M_Check_NotificationsState();
        if (data._isNotifications_off) GamePlatform.Notifications.CancelAll();
        else MainMenu_Controller._instance?._myNotifications?.M_Set_Notification();
    }

    // ---- gift codes ----

    public void M_Show_GiftFrame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        _currentFrame = _giftCode_frame;
        // The fade length follows the time scale: 0.5 at normal speed, 0.25 at half speed, 0 when
        // time is stopped.
        FrameFx.ShowFrom0(_darkBG, 0.5f * Time.TimeScale);
        FrameFx.ShowWhole(_giftCode_frame);
        FrameFx.PopIn(_giftCode_frame?.GameObject, Ease.Spring);
        Invoke(nameof(M_FrameChanged), 0.5f);
    }

    public void M_FrameChanged() => _isChangingFrame = false;

    /// <summary>
    /// Checks a typed code in order: already used, unknown, valid. Only a valid one pays, is
    /// remembered and starts GiftAward. An empty field does nothing, not even a sound.
    /// </summary>
    public void M_Check_GiftCode()
    {
        if (_isChangingFrame || _giftCode_inputField == null || _giftCode_inputField.Text.Length == 0) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        // Copied before the field is cleared, as the checks and the analytics event still need it.
        var typed = _giftCode_inputField.Text;
        _giftCode_inputField.Text = "";
        var data = EasySave_Manager.EnsureLoaded();

        // Asked before the lookup, so a used code is reported as used even if it is no longer in
        // the list.
        if (data._usedGiftCodes.Contains(typed))
        {
            M_GiftRefused(UsedGiftCodeMessage, "GiftCode_TryToReuse");
            return;
        }
        // The match is exact, including case and spaces. Empty list entries are skipped, and of
        // two entries with the same code the first one counts.
        var gift = _giftCodesList.FirstOrDefault(g => g != null && string.Equals(g._code, typed, StringComparison.Ordinal));
        if (gift == null)
        {
            M_GiftRefused(InvalidGiftCodeMessage, "GiftCode_InValid");
            return;
        }

        if (_giftCode_message != null) _giftCode_message.Text = ConfirmedMessage;
        switch (gift._type)
        {
            case Gift_Type.Ticket:
                if (_ticketAward_counter != null) _ticketAward_counter.Text = Persian_Digits.M_Format(gift._amount);
                data.M_AddTickets(gift._amount);
                MainMenu_Controller._instance?.M_UpdateTicketsUI();
                _ticketAwardHolder?.SetActive(true);
                break;
            case Gift_Type.Coins:
                if (_coinAward_counter != null) _coinAward_counter.Text = "+" + Persian_Digits.M_Format(gift._amount);
                M_Grant_Coins(gift._amount);
                _coinAwardHolder?.GameObject.SetActive(true);
                break;
            case Gift_Type.Hearts:
                break;
        }
        // Added in the same step as the payout and before the save, so the prize and the used mark
        // are written together and the code can't pay twice.
        data._usedGiftCodes.Add(gift._code);
        // _isChangingFrame stays true until this sequence ends, half a second later, which blocks
        // closing or entering another code meanwhile.
        StartCoroutine(GiftAward());
        EasySave_Manager.SaveGame();
        if (!GamePlatform.IsEditorRun) Analytics.DesignEvent("GiftCode_Used:" + typed);
    }

    /// <summary>
    /// No animation follows a refusal, so the flag is released here at once and the player can type
    /// again. The message goes to the frame's label and to the menu's notice.
    /// </summary>
    private void M_GiftRefused(string message, string designEvent)
    {
        if (_giftCode_message != null) _giftCode_message.Text = message;
        M_Show_Notice(message);
        _isChangingFrame = false;
        if (!GamePlatform.IsEditorRun) Analytics.DesignEvent(designEvent);
    }

    /// <summary>
    /// The input part fades out for a quarter of a second, then the award part fades in for
    /// another. The code entry comes back only through M_Reset_GiftFrame, when the frame is closed.
    /// </summary>
    private IEnumerator GiftAward()
    {
        FrameFx.FadeTo(_giftFrame_content, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        FrameFx.HideNow(_giftFrame_content);
        FrameFx.ShowFrom0(_giftFrame_awardGroup, 0.25f);
        yield return new WaitForSeconds(0.25f);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);
        _isChangingFrame = false;
        if (_giftCode_inputField != null) _giftCode_inputField.Text = "";
    }

    /// <summary>The common close button: the dark background and the frame fade out, then the gift frame starts over.</summary>
    public void M_Close_Frame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        StartCoroutine(CloseFrame());
    }

    private IEnumerator CloseFrame()
    {
        // Held in a local because SocialReward can change _currentFrame during the wait without
        // looking at _isChangingFrame; the frame that was faded is the one that gets hidden.
        var frame = _currentFrame;
        FrameFx.FadeTo(_darkBG, 0f, 0.5f * Time.TimeScale);
        FrameFx.FadeTo(frame, 0f, 0.5f);
        // Real time, so the frame still closes and the flag is still released when the time scale
        // is 0.
        yield return new WaitForSecondsRealtime(0.5f);
        FrameFx.HideNow(_darkBG);
        FrameFx.HideNow(frame);
        // The fade left it at 0; restored so that the next opening doesn't start invisible.
        if (frame != null) frame.Alpha = 1f;
        M_Reset_GiftFrame();
        _isChangingFrame = false;
    }

    /// <summary>
    /// Runs after each common close, even when a social reward frame was the one closed. Both award
    /// holders are hidden because M_Check_GiftCode only switches on the one it needs.
    /// </summary>
    private void M_Reset_GiftFrame()
    {
        FrameFx.HideNow(_giftCode_frame);
        if (_giftCode_message != null) _giftCode_message.Text = EnterGiftCodeMessage;
        FrameFx.ShowWhole(_giftFrame_content);
        FrameFx.HideNow(_giftFrame_awardGroup);
        if (_giftFrame_awardGroup != null) _giftFrame_awardGroup.Alpha = 0f;
        _coinAwardHolder?.GameObject.SetActive(false);
        _ticketAwardHolder?.SetActive(false);
        if (_giftCode_inputField != null) _giftCode_inputField.Text = "";
    }

    // ---- social rewards ----

    public void M_Check_InstagramGift()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        M_Open_Social(new AppIntent(AppIntent.ACTION_VIEW, AppIntent.MakeUri("instagram", "user", "username", GameSettings.InstagramHandle)), "Exception Opening Instagram:");
        StartCoroutine(SocialReward(SocialReward_Kind.Instagram));
    }

    public void M_Check_TelegramGift()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        M_Open_Social(new AppIntent(AppIntent.ACTION_VIEW, AppIntent.MakeUri("tg", "resolve", "domain", GameSettings.TelegramChannel), "org.telegram.messenger"), "Exception Opening Telegram:");
        StartCoroutine(SocialReward(SocialReward_Kind.Telegram));
    }

    public void M_Check_Ombrelo()
    {
        M_Open_GamePanel("Ombrelo");
        StartCoroutine(SocialReward(SocialReward_Kind.Ombrelo));
    }

    private enum SocialReward_Kind { Instagram, Telegram, Ombrelo }

    private static void M_Open_Social(AppIntent intent, string failure)
    {
        // A device without a matching app can throw here. Catching it lets the caller go on to
        // start SocialReward.
        try { GamePlatform.Intents.StartActivity(intent); }
        catch (Exception e) { Log.Warning(failure + " " + e.Message); }
    }

    /// <summary>A second after the page opened, the reward is paid once, opened or not.</summary>
    private IEnumerator SocialReward(SocialReward_Kind kind)
    {
        // The visited flag is read after this wait, not at the tap. Two quick taps start two
        // sequences, but the first sets the flag with no further wait in between, so the second
        // finds it set and pays nothing.
        yield return new WaitForSeconds(1f);
        var data = EasySave_Manager.EnsureLoaded();
        var (visited, mark, designEvent) = kind switch
        {
            SocialReward_Kind.Instagram => (data._isVisited_Instagram, _instagram_awardMark, "Instagram_Click"),
            SocialReward_Kind.Telegram => (data._isVisited_Telegram, _telegram_awardMark, "Telegram_Click"),
            _ => (data._isVisited_Ombrelo, _ombrelo_awardMark, "Ombrelo_Click"),
        };
        if (visited) yield break;
        switch (kind)
        {
            case SocialReward_Kind.Instagram: data._isVisited_Instagram = true; break;
            case SocialReward_Kind.Telegram: data._isVisited_Telegram = true; break;
            default: data._isVisited_Ombrelo = true; break;
        }
        mark?.SetActive(false);
        if (Analytics.IsReleaseRun) Analytics.DesignEvent(designEvent);
        FrameFx.ShowWhole(_darkBG);
        // All three kinds use this one frame; setting it here lets the common close button close
        // it.
        _currentFrame = _instagram_giftFrame;
        FrameFx.ShowWhole(_instagram_giftFrame);
        M_Grant_Coins(SocialRewardCoins);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);
        // The visited flag and the coins go into the same save, so a restart can't bring the
        // reward back.
        EasySave_Manager.SaveGame();
    }

    // ---- credits ----

    public void M_Show_Credits_Frame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        FrameFx.ShowFrom0(_credits_darkBG, 0.5f);
        FrameFx.ShowWhole(_credits_frame);
        FrameFx.PopIn(_credits_frame?.GameObject);
        Invoke(nameof(M_FrameChanged), 0.5f);
    }

    public void M_Close_Credits_Frame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        StartCoroutine(CloseCredits());
    }

    private IEnumerator CloseCredits()
    {
        // Waits for the whole fade before releasing the flag.
        yield return FadeOutBoth(_credits_darkBG, _credits_frame, 0.5f);
        _isChangingFrame = false;
    }

    /// <summary>A frame and its dark background fade out together and hide; the frame is whole again for its next opening.</summary>
    private static IEnumerator FadeOutBoth(FadeGroup? background, FadeGroup? frame, float seconds)
    {
        FrameFx.FadeTo(background, 0f, seconds);
        FrameFx.FadeTo(frame, 0f, seconds);
        yield return new WaitForSeconds(seconds);
        FrameFx.HideNow(background);
        FrameFx.HideNow(frame);
        // Only the frame is restored. The backgrounds are opened with ShowFrom0, while the credits
        // frame is opened with ShowWhole and a pop.
        if (frame != null) frame.Alpha = 1f;
    }

    // ---- rating ----

    public void M_RateUs_Click()
    {
        if (_isChangingFrame) return;
        if (EasySave_Manager.EnsureLoaded()._hasUserGaveRating)
        {
            M_Open_GamePanel("Quorzel_Game");
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        StartCoroutine(OpenRating());
    }

    /// <summary>
    /// The frame starts fading in 0.2 seconds after the background, while that is still halfway.
    /// Taps are accepted again after 0.6 seconds in all.
    /// </summary>
    private IEnumerator OpenRating()
    {
        FrameFx.ShowFrom0(_rateUs_darkBG, 0.4f);
        yield return new WaitForSeconds(0.2f);
        FrameFx.ShowFrom0(_rateUs_frame?.GetComponent<FadeGroup>(), 0.4f);
        yield return new WaitForSeconds(0.4f);
        _isChangingFrame = false;
    }

    /// <summary>The rating frame's submit: remember the rating and open the store's rating screen.</summary>
    public void M_GiveRating()
    {
        // Saved before the store is started, so the rating counts as given whether or not the
        // store opens.
        EasySave_Manager.EnsureLoaded()._hasUserGaveRating = true;
        EasySave_Manager.SaveGame();
        StoreIntents.TryStart(StoreIntents.Rating(MainMenu_Controller._currentStore_type, GameSettings.GameApplicationId));
    }

    public void M_Close_RateUs_Frame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        StartCoroutine(CloseRating());
    }

    private IEnumerator CloseRating()
    {
        yield return FadeOutBoth(_rateUs_darkBG, _rateUs_frame?.GetComponent<FadeGroup>(), 0.4f);
        // Hides the object itself, which also covers a frame without a FadeGroup, where the fade
        // has nothing to act on.
        _rateUs_frame?.SetActive(false);
        _isChangingFrame = false;
    }

    /// <summary>Opens the store page of this game or one of its siblings.</summary>
    public void M_Open_GamePanel([OneOf("Quorzel_Game", "Pastrel", "Ombrelo")] string _gameName)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        // Turns the button's name into an application id; the store type then decides which kind
        // of page is opened for it.
        var id = _gameName switch
        {
            "Quorzel_Game" => GameSettings.GameApplicationId,
            "Pastrel" => GameSettings.PastrelApplicationId,
            "Ombrelo" => GameSettings.OmbreloApplicationId,
            _ => "",
        };
        if (!GamePlatform.IsEditorRun) Analytics.DesignEvent("Developer_Game:" + id);
        StoreIntents.TryStart(StoreIntents.AppPage(MainMenu_Controller._currentStore_type, id));
    }

    // ---- invitation code ----

    /// <summary>Once a friend's code has been accepted the button stays dimmed.</summary>
    public void M_Dim_InvitationCodeButton()
    {
        // Only the opacity changes here. Start calls this again in later runs from the saved flag.
        if (_enterInvitationCode_holder != null) _enterInvitationCode_holder.Alpha = 0.3f;
    }

    /// <summary>
    /// With a main menu the coins are paid through it, with _coinAwardHolder passed along;
    /// elsewhere they are added directly to the save. Both callers save the game afterwards, so a
    /// new caller should do the same.
    /// </summary>
    private void M_Grant_Coins(int amount)
    {
        if (MainMenu_Controller._instance is { } menu) menu.M_GiveCoins(amount, _coinAwardHolder);
        else
        {
            EasySave_Manager.EnsureLoaded().M_AddCoins(amount);
            Log.Warning("Settings_Controller: no main menu here; coins added without their animation.");
        }
    }

    private static void M_Show_Notice(string text)
    {
        // Without a main menu or its notice nothing is shown, and a refused code is then explained
        // by the frame's label alone.
        if (MainMenu_Controller._instance?._notEnoughCoins is { } notice) notice.M_Show_Custom_Message(text);
    }
}
