using Engine;

namespace Game;

/// <summary>
/// The eight-sector fortune wheel of the daily frame and of the end-level offer: a spin costs a ticket (or a
/// wheel ad when there is none), turns five full turns plus a sector drawn uniformly over four seconds with an
/// ease in and out, and pays the coins of the sector it rests on. The prize and the spent ticket are saved as
/// soon as they are paid, so closing the game right after a spin loses neither.
/// </summary>
public sealed class My_FortuneWheel : Behaviour
{
    public const float SpinSeconds = 4f;
    public const float FullTurns = 1800f;
    public const int DefaultPrize = 20;

    public RectTransform? _coinAwardHolder;
    public Transform? _rotating_circle;
    public Label? _ticketCounter;
    public GameObject? _spin_btn_content;
    public GameObject? _spin_btn_ads_content;

    [RunState] public bool _isStarted;
    [RunState] public float[] _sectorsAngles = new float[8];
    [RunState] public float _finalAngle;
    [RunState] public float _startAngle;
    [RunState] public float _currentLerpRotationTime;
    [RunState] public bool _isMainMenu;

    protected override void Start()
    {
        _isMainMenu = MainMenu_Controller._instance != null;
        // Shown right once as the wheel appears, even inside the daily frame, whose later refreshes wait.
        Refresh();
        if (MyAds_Manager.instance != null) MyAds_Manager.instance._myFortuneWheel = this;
        else Log.Warning("My_FortuneWheel: no ads manager in this scene; a wheel ad cannot pay into the wheel.");
    }

    public void M_Update_UI()
    {
        if (_isMainMenu && MainMenu_Controller._instance is { _isShowing_dailyFortuneWheel: true }) return;
        Refresh();
    }

    private void Refresh()
    {
        var tickets = EasySave_Manager.EnsureLoaded()._ticket_Count;
        if (_ticketCounter != null) _ticketCounter.Text = Persian_Digits.M_Format(tickets);
        _spin_btn_ads_content?.SetActive(tickets <= 0);
        _spin_btn_content?.SetActive(tickets > 0);
    }

    public void M_TurnWheel()
    {
        if (_isMainMenu && MainMenu_Controller._instance is { _canClick: false }) return;
        if (_isStarted) return;
        if (EasySave_Manager.EnsureLoaded()._ticket_Count > 0)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.spin_wheel);
            M_Spin();
        }
        else if (MyAds_Manager.instance != null) MyAds_Manager.instance.M_Request_Ad("Fortune_Wheel");
        else Log.Warning("My_FortuneWheel: no ads manager in this scene to ask for a wheel ad.");
    }

    private void M_Spin()
    {
        var data = EasySave_Manager.EnsureLoaded();
        data._ticket_Count = Saturating.Add(data._ticket_Count, -1);
        M_Update_UI();

        if (_isMainMenu && MainMenu_Controller._instance is { } menu)
        {
            menu._canClick = false;
            menu._canShow_exitFrame = false;
        }
        else
        {
            CancelInvoke(nameof(M_Show_CloseBtn));
            SetOfferCloseButton(false);
        }

        MyAds_Manager.Design("FortuneWheel_Spin");

        _currentLerpRotationTime = 0f;
        _sectorsAngles = new[] { 45f, 90f, 135f, 180f, 225f, 270f, 315f, 360f };
        _finalAngle = -(_sectorsAngles[GameRandom.Range(0, _sectorsAngles.Length)] + FullTurns);
        _isStarted = true;
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.DeltaTime;
        var ended = false;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            ended = true;
            if (_isMainMenu && MainMenu_Controller._instance is { } menu)
            {
                menu._canClick = true;
                menu._canShow_exitFrame = true;
            }
        }
        if (_rotating_circle != null) _rotating_circle.LocalRotation = M_AngleAt(_startAngle, _finalAngle, _currentLerpRotationTime);
        if (ended)
        {
            _startAngle = _finalAngle % 360f;
            M_GiveAwardByAngle();
        }
    }

    /// <summary>The wheel's angle a given time into a spin: smoothstep of the fifth order over four seconds.</summary>
    public static float M_AngleAt(float start, float final, float time)
    {
        var x = time / SpinSeconds;
        var s = Math.Clamp(x * x * x * (x * (6f * x - 15f) + 10f), 0f, 1f);
        return start + (final - start) * s;
    }

    /// <summary>Coins for a rest angle (degrees, in (−360, 0]); the artwork's sectors follow this table.</summary>
    public static int M_PrizeFor(float restAngle)
    {
        switch ((int)restAngle)
        {
            case -45: return 100;
            case -90: return 15;
            case -135: return 10;
            case -180: return 50;
            case -225: return 10;
            case -270: return 30;
            case -315: return 5;
            case 0: return 20;
            default:
                Log.Info("Wheel Default Value...");
                return DefaultPrize;
        }
    }

    private void M_GiveAwardByAngle() => M_RewardCoins(M_PrizeFor(_startAngle));

    private void M_RewardCoins(int coins)
    {
        if (_isMainMenu && MainMenu_Controller._instance is { } menu)
        {
            menu.M_GiveCoins(coins, _coinAwardHolder);
            menu.M_UpdateTicketsUI();
            EasySave_Manager.SaveGame();
            menu.M_Close_DailyFortuneWheel();
            return;
        }
        Invoke(nameof(M_Show_CloseBtn), 2f);
        if (Game_Manager._instance is { } level) level.M_GiveCoins(coins, _coinAwardHolder);
        else EasySave_Manager.EnsureLoaded().M_AddCoins(coins);
        EasySave_Manager.SaveGame();
    }

    public void M_Give_AdReward()
    {
        var data = EasySave_Manager.EnsureLoaded();
        data.M_AddTickets(1);
        M_Update_UI();
        M_TurnWheel();
    }

    public void M_Show_CloseBtn() => SetOfferCloseButton(true);

    private static void SetOfferCloseButton(bool usable)
    {
        var close = Game_Manager._instance?._endLevelOffers?._close_btn;
        if (close != null) close.Interactable = usable;
    }
}
