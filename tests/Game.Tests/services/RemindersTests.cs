/*
 * Checks the main menu's reminders by opening the menu against a sandboxed data folder. Each test
 * goes through Visit, which sets the clock and the save before the menu opens, and then reads
 * either the reminder file back from disk or the state of the reward frame. Because the sandbox
 * outlives a single visit, a test can open the menu twice and see what the second visit does to
 * the first one's file.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.services;

/// <summary>The reminders the main menu keeps in the data folder, and the welcome back of a run started from one.</summary>
public sealed class RemindersTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private const string Reward = "Canvas/Frames/Reminder_Reward";

    private static MenuGame Visit(int hour, Action<EasySave_GameData>? record = null)
    {
        GameClock.LocalNow = () => new DateTime(2026, 5, 14, hour, 0, 0);
        // The last visit carries the clock's own date, so no change of day comes into play; record
        // runs last and can override it.
        MenuGame.Saved(d => { d._lastVisit_day = 14; d._lastVisit_month = 5; record?.Invoke(d); });
        return new MenuGame().OpenMenu();
    }

    private List<ScheduledNotification> OnDisk() => new ReminderFile(() => _sandbox.DataDir).Read().Notifications;

    [Fact]
    public void Two_visits_leave_exactly_four_reminders_timed_from_the_second()
    {
        // Only the 15:00 visit counts: the four times run from 15 May 15:00 to 18 May 15:00, with
        // nothing left from 9:00.
        Visit(9);
        var second = Visit(15);
        var scheduled = OnDisk();
        var from = new DateTime(2026, 5, 14, 15, 0, 0);
        Assert.Equal(new[] { 24, 48, 72, 96 }.Select(h => from.AddHours(h)), scheduled.Select(n => n.FireTime));
        Assert.All(scheduled, n => Assert.Equal(
            (My_Notifications.Title, My_Notifications.Text, "app_icon_small", "app_icon_large", "channel_id"),
            (n.Title, n.Text, n.SmallIcon, n.LargeIcon, n.Channel)));
        Assert.Equal(new[] { My_Notifications.Channel }, new ReminderFile(() => _sandbox.DataDir).Channels);
        Assert.False(second.Shown(Reward));
    }

    [Theory]
    [InlineData(241, 11, 0)]
    [InlineData(241, 10, 4)]
    [InlineData(240, 11, 4)]
    public void A_player_who_finished_everything_gets_no_reminders(int main, int math, int expected)
    {
        Visit(9, d =>
        {
            d._currentLevelNumber = main;
            d._donkey_currentLevel = d._differences_currentLevel = d._challenges_currentLevel = 11;
            d._math_currentLevel = math;
        });
        Assert.Equal(expected, OnDisk().Count);
    }

    [Fact]
    public void Reminders_switched_off_are_not_scheduled()
    {
        // This visit puts reminders on disk first, so the empty list proves that switching them
        // off also removes those already stored.
        Visit(9);
        Visit(10, d => d._isNotifications_off = true);
        Assert.Empty(OnDisk());
    }

    [Fact]
    public void A_run_started_from_a_reminder_pays_its_welcome_back_once()
    {
        GamePlatform.LaunchedFromNotification = true;
        var game = Visit(9);
        Assert.True(game.Shown(Reward));
        var coins = MenuGame.Data._coinsCount;
        game.Host.Advance(0.6f);
        game.Tap(Reward + "/Frame/Claim");
        Assert.Equal(coins + My_Notifications.RewardCoins, MenuGame.Data._coinsCount);
        game.Host.Advance(0.6f);
        Assert.False(game.Shown(Reward));

        // The test does not reset the launch flag, so this reload shows that an opened reward does
        // not return within the run.
        game.Host.Runtime.Scenes.Load("Main_Menu");
        game.Host.Step(2);
        Assert.False(game.Shown(Reward));
    }
}
