/*
 * Runs one fishing session from the first wanted kind to game over, continue or restart. Start
 * picks a kind and starts the bonus timer; the boat then reports catches to M_Catch_Fish and wrong
 * fish to M_Wrong_Fish, which the hook also calls for hazards. Each new target goes back to the
 * boat through M_Set_FishInfo. _isGameOver shuts out catches and pausing while a run is over, and
 * _canClick holds back the buttons that check it until a panel's coroutine has finished.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The endless fishing game: one wanted kind at a time (5 catches of the first, then 4 to 7 of each next),
/// 3 points for a catch within the bonus time after the previous one and 1 after it, a wrong fish or a
/// hazard ends the run once it has a score. One continue per run, for coins or a rewarded video; the best
/// score goes to the record and the leaderboard.
/// </summary>
public sealed class FishMode_Manager : Behaviour
{
    public const int ContinuePrice = 50;
    public const string ContinueAdKind = "Continue_Fishing";

    public Fish_Type[] _fishTypeList = Array.Empty<Fish_Type>();
    [RunState] public Fish_Type? _currentFish;
    [RunState] public int _targetCatch_count;
    [RunState] public int _catchCount;
    [RunState] public int _currentScore;
    /// <summary>Seconds after a catch (and at the start) in which a catch scores 3.</summary>
    public float _bonusTime = 3f;
    /// <summary>
    /// Falls below 0 once the bonus has run out and keeps falling until a catch or a wrong fish
    /// sets it anew; its sign decides the points.
    /// </summary>
    [RunState] public float _remainingTime;

    public Image? _icon;
    public Slider? _fishBar;
    public Image? _fishBar_fill;
    public Label? _scoreCounter;
    public Slider? _timer;

    [RunState] public bool _isGameOver;
    [RunState] public int _gameOverCount;
    public FadeGroup? _gameOver_frame;
    public FadeGroup? _darkBG;
    public GameObject? _gameOver_message;
    public GameObject? _continueHolder;
    public FadeGroup? _continueAdAwardHolder;
    public Label? _gameOver_scoreCounter;
    public Label? _gameOver_highScoreScounter;
    public GameObject? _coinCounter_holder;
    public Label? _coinCounter;
    public GameObject? _wrongSign;
    public NotEnoughCoins? _notEnoughCoins;
    [RunState] public bool _canClick = true;
    public FadeGroup? _pauseFrame;
    public FadeGroup? _pause_darkBG;
    [RunState] public bool _isShowingPauseFrame;
    public Boat_FishMode? _boat;
    public HighScore_Controller? _highScoreController;

    protected override void Awake()
    {
        // A record already in memory is kept, unsaved changes included; only without one is a new
        // or stored record brought in.
        if (EasySave_Manager.gameData != null) return;
        Log.Info("Save_Data is null... creating new data...");
        if (GamePlatform.IsEditorRun) EasySave_Manager.NewGame();
        else EasySave_Manager.LoadGame();
    }

    protected override void Start()
    {
        _boat ??= FindObjectOfType<Boat_FishMode>();
        _highScoreController ??= GetComponent<HighScore_Controller>();
        if (_fishTypeList.Length == 0) Log.Warning($"FishMode_Manager on '{Name}': no kinds of fish to ask for.");
        else _currentFish = _fishTypeList[GameRandom.Range(0, _fishTypeList.Length)];

        // Both flags are static and outlive the scene, so a restart finds the levels theme marked
        // as playing and does not fade it in again.
        if (MainMenu_Controller._isMainMenu_ThemePlaying)
        {
            Audio_Manager.instance?.M_FadeOutMusic(Sounds_Name.mainMenu_music);
            MainMenu_Controller._isMainMenu_ThemePlaying = false;
        }
        if (!MainMenu_Controller._is_LevelsTheme_Playing)
        {
            Audio_Manager.instance?.M_FadeInMusic(Sounds_Name.levels_theme);
            MainMenu_Controller._is_LevelsTheme_Playing = true;
        }

        ShowScore();
        _remainingTime = _bonusTime;
        if (_timer != null)
        {
            _timer.MaxValue = _bonusTime;
            _timer.Value = _bonusTime;
        }
        // Repeating at a fixed rate: rescheduled from each call it would lag by the frames' rounding.
        InvokeRepeating(nameof(M_UpdateTimer), 1f, 0.1f);

        // Must be set before M_Set_FishInfo, which takes it as the catch bar's maximum.
        _targetCatch_count = 5;
        M_Set_FishInfo();

        if (Analytics.IsReleaseRun) Analytics.DesignEvent("Start_Fishing");
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Escape)) M_Show_PauseFrame();
    }

    private static void Click() => Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);

    private void ShowScore()
    {
        if (_scoreCounter != null) _scoreCounter.Text = Persian_Digits.M_Format(_currentScore);
    }

    public void M_Set_FishInfo()
    {
        _catchCount = 0;
        if (_currentFish == null) return;
        // The boat compares a landed fish's colour with this string exactly, so the kind's name
        // must match the fish's colour name, case included.
        if (_boat != null) _boat._targetFishColorList = _currentFish._fishName;
        if (_fishBar_fill != null) _fishBar_fill.Color = _currentFish._themeColor;
        if (_fishBar != null)
        {
            _fishBar.MaxValue = _targetCatch_count;
            _fishBar.Value = 0;
        }
        if (_icon != null) _icon.Picture = _currentFish._icon;
    }

    public void M_UpdateTimer()
    {
        // Runs every 0.1 s: from 3 the value passes 0 after about 30 ticks, and a catch after that
        // scores 1.
        _remainingTime -= 0.1f;
        if (_timer != null) _timer.Value = _remainingTime;
    }

    // ---- catches ----

    public void M_Catch_Fish()
    {
        if (_isGameOver) return;
        _catchCount++;
        if (_fishBar != null) _fishBar.Value = _catchCount;
        // Scored before the timer is reset below: 0.4 s left gives 3 points, -0.2 gives 1, and
        // exactly 0 still gives 3.
        _currentScore = Saturating.Add(_currentScore, _remainingTime >= 0f ? 3 : 1);
        ShowScore();
        _remainingTime = _bonusTime;
        if (_timer != null) _timer.Value = _bonusTime;
        // M_NextFish sets the count back to 0 through M_Set_FishInfo, so a target of 5 is met on
        // the fifth catch and the next one starts empty.
        if (_catchCount >= _targetCatch_count) M_NextFish();
    }

    public void M_NextFish()
    {
        // The upper bound is exclusive: 4, 5, 6 or 7 catches.
        _targetCatch_count = GameRandom.Range(4, 8);
        if (_fishTypeList.Length > 0)
        {
            var next = _currentFish;
            // Draws again until the kind differs from the current one. The cap of 100 ends the
            // loop when the list holds a single kind, which is then asked for again.
            for (var i = 0; i < 100 && next == _currentFish; i++) next = _fishTypeList[GameRandom.Range(0, _fishTypeList.Length)];
            _currentFish = next;
        }
        M_Set_FishInfo();
    }

    /// <summary>
    /// Called by the boat for a wrong fish and by the hook for a hazard. At score 0 the run goes on
    /// and only the bonus is lost; from 1 point up it ends. Once the run is over further calls do
    /// nothing, so one end is not counted twice.
    /// </summary>
    public void M_Wrong_Fish()
    {
        if (_isGameOver) return;
        _remainingTime = 0f;
        if (_timer != null) _timer.Value = 0f;
        if (_currentScore > 0)
        {
            StartCoroutine(GameOver());
            // Runs in the same call, so the score labels are filled well before the frame pops up
            // two seconds later.
            M_Check_HighScore();
        }
        else if (_wrongSign != null) Instantiate(_wrongSign, Vector3.Zero).SetActive(true);
    }

    public void M_Check_HighScore()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (_gameOver_scoreCounter != null) _gameOver_scoreCounter.Text = Persian_Digits.M_Format(_currentScore);
        // Only a strictly better score counts: with a best of 40, a run of 40 changes nothing,
        // while 41 is saved and handed to the leaderboard. A continued run comes through here
        // again with its full score.
        var raised = data._fishing_highscore < _currentScore;
        if (raised) data._fishing_highscore = _currentScore;
        if (_gameOver_highScoreScounter != null) _gameOver_highScoreScounter.Text = Persian_Digits.M_Format(data._fishing_highscore);
        if (!raised) return;
        // Kept at once: the upload below saves only for a player with a user name.
        EasySave_Manager.SaveGame();
        _highScoreController?.M_AddNew_HighestScore();
    }

    // ---- game over and continue ----

    private IEnumerator GameOver()
    {
        // Blocks the buttons for the whole sequence, 2 s of message and then 0.5 s of frame.
        _canClick = false;
        _isGameOver = true;
        FrameFx.ShowFrom0(_darkBG, 0.5f);
        if (_gameOver_message != null)
        {
            Tween.Kill(_gameOver_message.Transform);
            _gameOver_message.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            _gameOver_message.SetActive(true);
            Tween.Scale(_gameOver_message.Transform, Vector3.One, 1f).SetEase(Ease.Spring);
        }
        ShowCoins();
        yield return new WaitForSeconds(2f);

        if (_gameOver_frame != null)
        {
            _gameOver_frame.Alpha = 1f;
            FrameFx.PopIn(_gameOver_frame.GameObject);
        }
        _coinCounter_holder?.SetActive(true);
        // Counts the ends of this run: 1 keeps the continue offer, 2 hides it, which limits a run
        // to one continue.
        _gameOverCount++;
        if (_gameOverCount > 1) _continueHolder?.SetActive(false);
        yield return new WaitForSeconds(0.5f);

        _canClick = true;
        _gameOver_message?.SetActive(false);
    }

    private void ShowCoins()
    {
        if (_coinCounter != null) _coinCounter.Text = Persian_Digits.M_Format(EasySave_Manager.EnsureLoaded()._coinsCount);
    }

    public void M_Continue_By_Coins()
    {
        if (!_canClick) return;
        Click();
        var data = EasySave_Manager.EnsureLoaded();
        // When the price cannot be paid the method leaves with _canClick still true, so the player
        // can pick another way out of the frame.
        if (!data.M_TrySpendCoins(ContinuePrice))
        {
            _notEnoughCoins?.M_Show_NotEnoughCoins_Message();
            return;
        }
        _canClick = false;
        ShowCoins();
        // Score, wanted kind and catch count are left as they were, so the run goes on where it
        // stopped.
        _isGameOver = false;
        StartCoroutine(FadeOut(_gameOver_frame));
        EasySave_Manager.SaveGame();
    }

    /// <summary>
    /// Only asks for the video; the run stays over until M_Give_ContinueAdAward shows the continue
    /// button and M_Continue_Game_Ad is pressed.
    /// </summary>
    public void M_Continue_ByAd()
    {
        Click();
        if (MyAds_Manager.instance is { } ads) ads.M_Request_Ad(ContinueAdKind);
        else Log.Warning($"FishMode_Manager: this scene has no ads manager for a \"{ContinueAdKind}\" video.");
    }

    /// <summary>A "Continue_Fishing" video was watched: the frame gives way to the continue button.</summary>
    public void M_Give_ContinueAdAward()
    {
        FrameFx.HideNow(_gameOver_frame);
        FrameFx.ShowWhole(_continueAdAwardHolder);
    }

    public void M_Continue_Game_Ad()
    {
        if (!_canClick) return;
        _canClick = false;
        _isGameOver = false;
        Click();
        StartCoroutine(FadeOut(_continueAdAwardHolder));
    }

    /// <summary>
    /// Shared by both ways to continue: the panel passed in is faded, then the award holder and the
    /// game-over frame are both hidden, whichever was showing. Buttons work again only after that.
    /// </summary>
    private IEnumerator FadeOut(FadeGroup? panel)
    {
        FrameFx.FadeTo(_darkBG, 0f, 0.5f);
        FrameFx.FadeTo(panel, 0f, 0.5f);
        _coinCounter_holder?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        FrameFx.HideNow(_continueAdAwardHolder);
        FrameFx.HideNow(_darkBG);
        FrameFx.HideNow(_gameOver_frame);
        _canClick = true;
    }

    public void M_Load_MainMenu()
    {
        if (!_canClick) return;
        // Not set back here: the scene is being left, and a second press must not load again.
        _canClick = false;
        Click();
        SceneManager.LoadScene(Loading_Scene.MainMenuScene);
    }

    public void M_Restart()
    {
        if (!_canClick) return;
        _canClick = false;
        Click();
        SceneManager.LoadScene(GameObject.Scene.Name);
    }

    // ---- pause ----

    public void M_Show_PauseFrame()
    {
        // Update calls this in each frame that Escape is down, so the flag keeps one press from
        // opening the frame, and playing the click, again and again.
        if (_isShowingPauseFrame || _isGameOver) return;
        _isShowingPauseFrame = true;
        _canClick = false;
        Click();
        StartCoroutine(OpenPause());
    }

    private IEnumerator OpenPause()
    {
        FrameFx.OpenOver(_pause_darkBG, _pauseFrame);
        yield return new WaitForSeconds(0.5f);
        _canClick = true;
    }

    public void M_Close_PauseFrame()
    {
        // Ignored during the 0.5 s that OpenPause takes, so closing cannot overlap with the
        // opening fade.
        if (!_canClick) return;
        _canClick = false;
        Click();
        StartCoroutine(ClosePause());
    }

    private IEnumerator ClosePause()
    {
        FrameFx.FadeTo(_pause_darkBG, 0f, 0.5f);
        FrameFx.FadeTo(_pauseFrame, 0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        FrameFx.HideNow(_pause_darkBG);
        FrameFx.HideNow(_pauseFrame);
        _canClick = true;
        // Cleared last: the boat's input stays blocked until the pause frame is gone, and Escape
        // cannot reopen it in mid-fade.
        _isShowingPauseFrame = false;
    }
}
