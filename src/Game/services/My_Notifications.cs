using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Keeps four reminders timed one to four days ahead, replaced at every main menu visit, and pays 100 coins
/// once per run to a player who came back through one.
/// </summary>
public sealed class My_Notifications : Behaviour
{
    public const int RewardCoins = 100;
    public const string Title = "چند وقته خبری ازت نیست.";
    public const string Text = "اینجا کلیک کن تا 100 سکه هدیه بگیری و به بازی ادامه بدی.";
    public static NotificationChannel Channel => new("channel_id", "Default Channel", "Generic notifications", 3);

    /// <summary>The reward has been taken in this run of the process.</summary>
    public static bool _hasClaimed_NotificationReward;

    public FadeGroup? _frame;
    [RunState] public bool _isChangingFrames;
    public RectTransform? _coinsHolder;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (MainMenu_Controller._instance is { } menu) menu._myNotifications = this;
        M_Set_Notification();
    }

    public void M_Set_Notification()
    {
        if (GamePlatform.LaunchedFromNotification && !_hasClaimed_NotificationReward && !(_frame?.GameObject.ActiveSelf ?? false))
        {
            if (Analytics.IsReleaseRun) Analytics.DesignEvent("Open_By_Notification");
            M_On_Notification_Click();
        }

        var service = GamePlatform.Notifications;
        service.CancelAll();
        var data = EasySave_Manager.EnsureLoaded();
        if (data._isNotifications_off || M_IsContentFinished(data)) return;

        service.RegisterChannel(Channel);
        var now = GameClock.Now;
        for (var day = 1; day <= 4; day++)
            service.Schedule(new ScheduledNotification(Title, Text, "app_icon_small", "app_icon_large", now.AddHours(24 * day), Channel.Id));
    }

    /// <summary>Every main level and every special category played through: nothing left to remind of.</summary>
    public static bool M_IsContentFinished(EasySave_GameData data) =>
        data._currentLevelNumber > 240 && data._donkey_currentLevel > 10 && data._math_currentLevel > 10
        && data._challenges_currentLevel > 10 && data._differences_currentLevel > 10;

    private void M_On_Notification_Click() => FrameFx.ShowFrom0(_frame, 0.5f);

    public void M_Claim_Notif_Reward()
    {
        if (_isChangingFrames) return;
        _isChangingFrames = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);
        if (MainMenu_Controller._instance is { } menu) menu.M_GiveCoins(RewardCoins, _coinsHolder);
        else EasySave_Manager.EnsureLoaded().M_AddCoins(RewardCoins);
        _hasClaimed_NotificationReward = true;
        StartCoroutine(CloseFrame());
    }

    private IEnumerator CloseFrame()
    {
        FrameFx.FadeTo(_frame, 0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        _isChangingFrames = false;
        FrameFx.HideNow(_frame);
    }
}
