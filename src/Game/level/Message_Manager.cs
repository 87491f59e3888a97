/*
 * Start works out from the record and the prices which kinds of help are already open, and later
 * taps go through M_Change_Frame. That method opens an unlocked panel, offers a confirmation when
 * the coins suffice, or shows the not-enough-coins notice. M_Purchase does the spending after the
 * confirmation, while SkipLevel advances the counter and leads to the next-level frame. Start
 * needs Game_Manager's Awake to have run, because it takes the level number and the UI from there.
 * The coroutines share _currentFrame, the panel now showing, and CloseNow brings everything back
 * to the buttons.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The help frame: sells the clue, the answer and a skip for coins. Bought help is kept in the record's
/// unlock lists, so it is free when the level is opened again. <see cref="_isChanging_Frame"/> holds every
/// handler while an animated change runs.
/// </summary>
public sealed class Message_Manager : Behaviour
{
    public Button? _clue_btn;
    public GameObject? _clue_lockSign;
    public Label? _clue_priceText;
    [RunState] public bool _is_clue_unlocked;
    public GameObject? _clue_priceHolder;
    public GameObject? _clue_unlock_sign;
    public FadeGroup? _clue_content;
    public FadeGroup? _clue_acceptDialog;
    public Label? _clue_priceText_dialog;
    public GameObject? _clue_freeTag;

    public Button? _answer_btn;
    public GameObject? _answer_lockSign;
    public Label? _answer_priceText;
    [RunState] public bool _is_answer_unlocked;
    public GameObject? _answer_priceHolder;
    public GameObject? _answer_unlock_sign;
    public FadeGroup? _answer_content;
    public FadeGroup? _answer_acceptDialog;
    public Label? _answer_priceText_dialog;
    public GameObject? _answer_freeTag;

    public Button? _skip_btn;
    public GameObject? _skip_lockSign;
    public Label? _skip_priceText;
    [RunState] public bool _is_skip_unlocked;
    public GameObject? _skip_priceHolder;
    public GameObject? _skip_unlock_sign;
    public FadeGroup? _skip_content;
    public FadeGroup? _skip_acceptDialog;
    public Label? _skip_priceText_dialog;
    public GameObject? _skip_freeTag;

    public FadeGroup? _buttonsHolder;
    public GameObject? _back_btn;
    /// <summary>
    /// One of the buttons holder, the clue holder or the answer holder. SwitchPanel and CloseNow
    /// move it on; the confirmation dialogs and the next-level frame never become the current
    /// frame.
    /// </summary>
    [RunState] public FadeGroup? _currentFrame;
    public FadeGroup? _helpFrame;
    public FadeGroup? _darkBG;
    [RunState] public bool _isChanging_Frame;
    public FadeGroup? _nextLevelFrame;
    public Label? _nextLevelFrame_title;
    [RunState] public bool _hasNextLevel;
    [RunState] public string _nextLevelName = "";
    public GameObject? _closeBtn;
    /// <summary>
    /// The key under which this level is stored in the clue, answer and skip lists.
    /// </summary>
    [RunState] public string _currentSceneName = "";
    public Messages? _messages;
    public GameManager_UI? _gameManagerUI;

    /// <summary>Title of the next-level frame before the number (two spaces, as the frame's layout expects).</summary>
    public const string NextLevelTitle = "مرحله  ";

    /// <summary>
    /// Taken from Game_Manager._instance in Start; null when no level controller exists, in which
    /// case the level number counts as 0.
    /// </summary>
    private Game_Manager? _level;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        // Inactive objects are searched too, so the help content may start out switched off.
        _messages = FindObjectOfType<Messages>(includeInactive: true);
        _level = Game_Manager._instance;
        if (_level != null)
        {
            _level._messageManager = this;
            _gameManagerUI = _level._gameManagerUI;
        }
        if (_messages == null) Log.Warning("Message_Manager: the level has no Messages; help is closed.");

        var number = _level?._currentLevelNumber ?? 0;
        _currentSceneName = Special_LevelItem.M_Get_Level_Name(Game_Manager.selectedLevelType, number);

        // With no Messages, the prices count as 0 and both the clue and answer buttons are hidden.
        var m = _messages;
        SetPrice(_clue_priceText, _clue_priceText_dialog, m?._clue_price ?? 0);
        SetPrice(_answer_priceText, _answer_priceText_dialog, m?._answer_price ?? 0);
        SetPrice(_skip_priceText, _skip_priceText_dialog, m?._skip_price ?? 0);

        _back_btn?.SetActive(false);
        _currentFrame = _buttonsHolder;

        var data = EasySave_Manager.EnsureLoaded();
        _clue_btn?.GameObject.SetActive(m?._has_clue ?? false);
        _answer_btn?.GameObject.SetActive(m?._has_answer ?? false);
        // The has-clue pattern is false for a null Messages too. A price of 0 unlocks the clue
        // without any entry in the record.
        _is_clue_unlocked = m is { _has_clue: true } && (data._unlocked_clues_list.Contains(_currentSceneName) || m._clue_price == 0);
        _is_answer_unlocked = m is { _has_answer: true } && (data._unlocked_answers_list.Contains(_currentSceneName) || m._answer_price == 0);
        // Four ways to a free skip: the level lies behind the category's counter (level 4 with the
        // counter at 7), it was skipped before, the skip costs nothing, or its answer is open. The
        // last one needs _is_answer_unlocked, so it must be set first.
        _is_skip_unlocked = (number >= 1 && number < Special_LevelItem.M_Get_CurrentLevelNumber(Game_Manager.selectedLevelType))
            || data._unlocked_skips_list.Contains(_currentSceneName)
            || (m?._skip_price ?? 0) == 0
            || _is_answer_unlocked;

        M_Check_NextLevel();

        // The tags test for null themselves, so missing Messages does not show up as a free offer.
        _clue_freeTag?.SetActive(m != null && m._clue_price == 0);
        _answer_freeTag?.SetActive(m != null && m._answer_price == 0);
        _skip_freeTag?.SetActive(m != null && m._skip_price == 0);

        // Only unlocked kinds are changed here; a locked one keeps the look it has in the scene.
        if (_is_clue_unlocked) ShowUnlocked("Clue");
        if (_is_answer_unlocked) ShowUnlocked("Answer");
        if (_is_skip_unlocked) ShowUnlocked("Skip");
    }

    /// <summary>Prices read negated: 30 shows as "-30", a free one as "0".</summary>
    private static void SetPrice(Label? section, Label? dialog, int price)
    {
        var text = Persian_Digits.M_Format(-price);
        if (section != null) section.Text = text;
        if (dialog != null) dialog.Text = text;
    }

    /// <summary>The skip button shows only when a next scene of the same category exists (never in daily levels).</summary>
    public void M_Check_NextLevel()
    {
        // Without a UI or a valid level number no next scene can be named, so the button goes away
        // as it does for daily levels.
        if (Game_Manager.selectedLevelType == Level_Item.Level_Type.Daily || _gameManagerUI == null || (_level?._currentLevelNumber ?? 0) < 1)
        {
            _hasNextLevel = false;
            _skip_btn?.GameObject.SetActive(false);
            return;
        }
        _nextLevelName = _gameManagerUI.M_Get_NextScene_Name();
        _hasNextLevel = SceneManager.HasScene(_nextLevelName);
        _skip_btn?.GameObject.SetActive(_hasNextLevel);
    }

    private static void Click() => Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);

    // ---- opening and closing ----

    public void M_Show_HelpFrame()
    {
        // The pause flag is shared with GameManager_UI. It is set while help is open, so a second
        // request to open help is refused until CloseNow clears it.
        if (_isChanging_Frame || (_gameManagerUI?._isShowingPauseFrame ?? false)) return;
        _isChanging_Frame = true;
        if (_level != null) _level._isShowingHelpFrame = true;
        if (_gameManagerUI != null) _gameManagerUI._isShowingPauseFrame = true;
        Click();
        StartCoroutine(OpenHelp());
    }

    private IEnumerator OpenHelp()
    {
        FrameFx.ShowFrom0(_darkBG, 0.5f);
        if (_helpFrame != null)
        {
            // The last close faded this frame to 0, so its alpha has to be restored before the
            // pop-in or it would open invisible.
            _helpFrame.Alpha = 1f;
            FrameFx.PopIn(_helpFrame.GameObject);
        }
        // Matches the half-second fade of the background; taps are held until it ends.
        yield return new WaitForSeconds(0.5f);
        _isChanging_Frame = false;
    }

    public void M_Close_HelpFrame()
    {
        if (_isChanging_Frame) return;
        _isChanging_Frame = true;
        Click();
        StartCoroutine(CloseHelp());
    }

    /// <summary>
    /// Fades the background, the frame and the panel now showing together, then lets CloseNow do
    /// the real reset once the fade has finished.
    /// </summary>
    private IEnumerator CloseHelp()
    {
        FrameFx.FadeTo(_darkBG, 0f, 0.5f);
        FrameFx.FadeTo(_helpFrame, 0f, 0.5f);
        if (_currentFrame != _helpFrame) FrameFx.FadeTo(_currentFrame, 0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        CloseNow();
    }

    /// <summary>Completion closes the frame at once, with no animation.</summary>
    internal void M_HideAtOnce()
    {
        // Must come first: a panel change still waiting would otherwise resume after the reset and
        // show its panel again. Stopping it also leaves _isChanging_Frame set, which CloseNow then
        // clears.
        StopAllCoroutines();
        CloseNow();
    }

    private void CloseNow()
    {
        FrameFx.HideNow(_darkBG);
        FrameFx.HideNow(_helpFrame);
        // The buttons holder is left out because it is shown whole just below, ready for the next
        // opening.
        if (_currentFrame != _buttonsHolder) FrameFx.HideNow(_currentFrame);
        _currentFrame = _buttonsHolder;
        FrameFx.ShowWhole(_buttonsHolder);
        RestoreSections();
        _back_btn?.SetActive(false);
        if (_gameManagerUI != null) _gameManagerUI._isShowingPauseFrame = false;
        if (_level != null) _level._isShowingHelpFrame = false;
        _isChanging_Frame = false;
    }

    // ---- choosing a kind ----

    public void M_Change_Frame([OneOf("Clue", "Answer", "Skip", "Buttons")] string _frameName)
    {
        if (_isChanging_Frame) return;
        Click();
        var coins = EasySave_Manager.EnsureLoaded()._coinsCount;
        switch (_frameName)
        {
            case "Clue":
            case "Answer":
                // An open kind goes straight to its panel whatever the balance. Otherwise the
                // coins decide: at a price of 30, a balance of 30 brings up the confirmation and
                // 29 the notice. Nothing is spent here.
                if (IsUnlocked(_frameName)) StartCoroutine(SwitchPanel(_frameName));
                else if (coins >= PriceOf(_frameName)) StartCoroutine(Swap(ContentOf(_frameName), DialogOf(_frameName)));
                else NotEnoughCoins();
                break;
            case "Skip":
                // Once unlocked, the button performs the skip itself instead of opening a panel.
                if (_is_skip_unlocked) StartCoroutine(SkipLevel());
                else if (coins >= PriceOf("Skip")) StartCoroutine(Swap(_skip_content, _skip_acceptDialog));
                else NotEnoughCoins();
                break;
            case "Buttons":
                StartCoroutine(SwitchPanel("Buttons"));
                break;
            default:
                Log.Warning($"Message_Manager: no help panel '{_frameName}'.");
                break;
        }
    }

    public void M_Close_AcceptDialog([OneOf("Clue", "Answer", "Skip")] string _frameName)
    {
        if (_isChanging_Frame) return;
        Click();
        // The reverse of the swap that opened the confirmation; no coins move.
        StartCoroutine(Swap(DialogOf(_frameName), ContentOf(_frameName)));
    }

    private void NotEnoughCoins()
    {
        var notice = _level?._notEnoughCoins;
        if (notice != null) notice.M_Show_NotEnoughCoins_Message();
        else Log.Warning("Message_Manager: not enough coins, and no notice in this scene to say so.");
    }

    /// <summary>
    /// Replaces the whole panel in two quarter-second halves, fading the old one out and then the
    /// new one in. Any name other than Clue or Answer leads back to the buttons.
    /// </summary>
    private IEnumerator SwitchPanel(string name)
    {
        _isChanging_Frame = true;
        FrameFx.FadeTo(_currentFrame, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        // Has to happen before _currentFrame is reassigned, or the new panel would be hidden and
        // the old one left active.
        FrameFx.HideNow(_currentFrame);
        _currentFrame = name switch
        {
            "Clue" => _messages?._clue_holder,
            "Answer" => _messages?._answer_holder,
            _ => _buttonsHolder,
        };
        _back_btn?.SetActive(name is "Clue" or "Answer");
        FrameFx.ShowFrom0(_currentFrame, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChanging_Frame = false;
        // Puts the confirmation of a purchase just made away, so the sections look normal when the
        // buttons return.
        RestoreSections();
    }

    /// <summary>
    /// Exchanges a section's content and its confirmation, in either direction. Unlike SwitchPanel
    /// it leaves _currentFrame alone, because the panel around them stays the same.
    /// </summary>
    private IEnumerator Swap(FadeGroup? shown, FadeGroup? other)
    {
        _isChanging_Frame = true;
        FrameFx.FadeTo(shown, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        FrameFx.HideNow(shown);
        FrameFx.ShowFrom0(other, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChanging_Frame = false;
    }

    /// <summary>The clue and answer sections back in place, their confirmations put away.</summary>
    private void RestoreSections()
    {
        FrameFx.ShowWhole(_clue_content);
        FrameFx.ShowWhole(_answer_content);
        FrameFx.HideNow(_clue_acceptDialog);
        FrameFx.HideNow(_answer_acceptDialog);
    }

    // ---- buying ----

    public void M_Purchase([OneOf("Clue", "Answer", "Skip")] string _frameName)
    {
        if (_isChanging_Frame || _frameName is not ("Clue" or "Answer" or "Skip")) return;
        // Checked before any coins are taken, so confirming twice does not charge twice.
        if (IsUnlocked(_frameName)) return;
        var data = EasySave_Manager.EnsureLoaded();
        var price = PriceOf(_frameName);
        // A failed payment ends here, before any list or flag has changed.
        if (!data.M_TrySpendCoins(price)) return;

        switch (_frameName)
        {
            case "Clue":
                data._unlocked_clues_list.Add(_currentSceneName);
                // Saved after both the payment and the unlock, so the record holds the two
                // together, and before the animation starts.
                EasySave_Manager.SaveGame();
                _level?.M_Update_CurrencyUI();
                _is_clue_unlocked = true;
                ShowUnlocked("Clue");
                StartCoroutine(SwitchPanel("Clue"));
                break;
            case "Answer":
                data._unlocked_answers_list.Add(_currentSceneName);
                EasySave_Manager.SaveGame();
                _level?.M_Update_CurrencyUI();
                // An answer brings the skip with it, the same rule Start applies, so the state is
                // the same after the level is reopened.
                _is_skip_unlocked = true;
                ShowUnlocked("Skip");
                // The skip's confirmation may still be open from an earlier tap. Its price no
                // longer applies, so the section returns to its normal content.
                FrameFx.HideNow(_skip_acceptDialog);
                FrameFx.ShowWhole(_skip_content);
                _is_answer_unlocked = true;
                ShowUnlocked("Answer");
                StartCoroutine(SwitchPanel("Answer"));
                break;
            case "Skip":
                if (!data._unlocked_skips_list.Contains(_currentSceneName)) data._unlocked_skips_list.Add(_currentSceneName);
                // Buying a skip opens the answer as well.
                data._unlocked_answers_list.Add(_currentSceneName);
                Log.Info("Skip:" + _currentSceneName);
                EasySave_Manager.SaveGame();
                _level?.M_Update_CurrencyUI();
                _is_skip_unlocked = true;
                _is_answer_unlocked = true;
                ShowUnlocked("Skip");
                ShowUnlocked("Answer");
                // The purchase only returns to the skip section. The level is left when Skip is
                // tapped again, which M_Change_Frame then sends to SkipLevel.
                StartCoroutine(Swap(_skip_acceptDialog, _skip_content));
                break;
        }

        var number = _level?._currentLevelNumber ?? 0;
        // Reported only from level 11 on, and only in release runs.
        if (Analytics.IsReleaseRun && number > 10) Analytics.DesignEvent("Unlock:" + _frameName, number);
    }

    // ---- skipping ----

    private IEnumerator SkipLevel()
    {
        _isChanging_Frame = true;
        var number = _level?._currentLevelNumber ?? 0;
        // Only the category's current level moves the counter. With the counter at 7, skipping
        // from level 7 advances it, while skipping from level 4 changes nothing in the record and
        // just shows the next-level frame.
        if (number >= 1 && number == Special_LevelItem.M_Get_CurrentLevelNumber(Game_Manager.selectedLevelType))
        {
            var data = EasySave_Manager.EnsureLoaded();
            // A free skip, or one that came with the answer, was never written to the list by a
            // purchase, so the mark is added here, once.
            if (!data._unlocked_skips_list.Contains(_currentSceneName))
            {
                data._unlocked_skips_list.Add(_currentSceneName);
                Log.Info("Skip:" + _currentSceneName);
            }
            Log.Info("Increase Level Number");
            Special_LevelItem.M_Increase_LevelNumber();
            EasySave_Manager.SaveGame();
        }

        FrameFx.FadeTo(_buttonsHolder, 0f, 0.25f);
        // Back and close both go, so the player cannot return to the buttons from the next-level
        // frame.
        _back_btn?.SetActive(false);
        _closeBtn?.SetActive(false);
        // Level 7 announces 8, written in Persian digits.
        if (_nextLevelFrame_title != null) _nextLevelFrame_title.Text = NextLevelTitle + Persian_Digits.M_Format(number + 1);
        // Longer than the quarter-second fade, which leaves a short pause before the next frame
        // comes in.
        yield return new WaitForSeconds(0.5f);
        FrameFx.HideNow(_buttonsHolder);
        FrameFx.ShowFrom0(_nextLevelFrame, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChanging_Frame = false;
    }

    public void M_GoTo_NextLevel()
    {
        if (_isChanging_Frame) return;
        // The scene is left from here on; nothing in this frame takes taps again.
        _isChanging_Frame = true;
        if (_gameManagerUI == null) return;
        // Both calls go to GameManager_UI; the first is not this class's own method of the same
        // name.
        _gameManagerUI.M_Check_NextLevel();
        _gameManagerUI.M_GoTo_NextLevel();
    }

    public void M_LoadMainMenu()
    {
        if (_isChanging_Frame) return;
        Click();
        SceneManager.LoadScene("Main_Menu");
    }

    // ---- end messages ----

    public void M_Show_EndMessage() => StartCoroutine(EndMessages());

    private IEnumerator EndMessages()
    {
        yield return new WaitForSeconds(0.5f);
        // The holder is switched on before the slides start, since both messages are moved as its
        // content appears.
        _messages?._endmessages_holder?.SetActive(true);
        SlideIn(_messages?._endMessages_left, -910f);
        SlideIn(_messages?._endMessages_right, 910f);
    }

    /// <summary>
    /// Places the message at the given x and slides it to local x 0, y 0 in one second, keeping its
    /// depth. The left one starts at -910 and the right one at 910, so they come in from opposite
    /// sides.
    /// </summary>
    private static void SlideIn(RectTransform? message, float fromX)
    {
        if (message == null) return;
        message.LocalPosition = new Vector3(fromX, 0f, message.LocalPosition.Z);
        Tween.MoveLocal(message, new Vector3(0f, 0f, message.LocalPosition.Z), 1f);
    }

    // ---- kinds ----

    private bool IsUnlocked(string kind) => kind switch
    {
        "Clue" => _is_clue_unlocked,
        "Answer" => _is_answer_unlocked,
        _ => _is_skip_unlocked,
    };

    /// <summary>
    /// Missing Messages makes each price 0. As in the other lookups by kind, any name but Clue or
    /// Answer is taken as Skip, so M_Purchase checks the name before it gets here.
    /// </summary>
    private int PriceOf(string kind) => kind switch
    {
        "Clue" => _messages?._clue_price ?? 0,
        "Answer" => _messages?._answer_price ?? 0,
        _ => _messages?._skip_price ?? 0,
    };

    private FadeGroup? ContentOf(string kind) => kind switch
    {
        "Clue" => _clue_content,
        "Answer" => _answer_content,
        _ => _skip_content,
    };

    private FadeGroup? DialogOf(string kind) => kind switch
    {
        "Clue" => _clue_acceptDialog,
        "Answer" => _answer_acceptDialog,
        _ => _skip_acceptDialog,
    };

    /// <summary>An unlocked kind shows its unlock sign instead of its lock and price.</summary>
    private void ShowUnlocked(string kind)
    {
        // One way only: no method here puts a lock or price back, so calling it again for the same
        // kind changes nothing.
        var (lockSign, priceHolder, unlockSign) = kind switch
        {
            "Clue" => (_clue_lockSign, _clue_priceHolder, _clue_unlock_sign),
            "Answer" => (_answer_lockSign, _answer_priceHolder, _answer_unlock_sign),
            _ => (_skip_lockSign, _skip_priceHolder, _skip_unlock_sign),
        };
        lockSign?.SetActive(false);
        priceHolder?.SetActive(false);
        unlockSign?.SetActive(true);
    }
}
