/*
 * Runs the reminder delivery once at a fixed time, with a private session bus and with none. Four
 * daily reminders are written to a file in a temporary folder, the run posts what is due, and the
 * file is read again to see what is left. With a bus, NotificationReceiver answers as the player
 * would, which decides whether the game is launched.
 */
using Game;
using Game.Desktop;

namespace Desktop.Tests;

public sealed class ReminderDeliveryTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);
    private readonly string _dir = Directory.CreateTempSubdirectory("reminders-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// A new reader at each use, so the checks see the file as the run left it.
    /// </summary>
    private ReminderFile Reminders => new(() => _dir);

    /// <summary>
    /// Places reminder n at 24 × n hours after the visit. With a visit 30 hours before Now, the
    /// first fell due 6 hours ago and the second comes in 18 hours, so exactly one is due.
    /// </summary>
    private void ScheduleFourFrom(DateTime visit)
    {
        for (var day = 1; day <= 4; day++)
            Reminders.Schedule(new ScheduledNotification($"title {day}", $"text {day}", "app_icon_small", "app_icon_large", visit.AddHours(24 * day), "reminders"));
    }

    [SessionBusTheory]
    [InlineData("NotificationClosed", false)]
    [InlineData("ActionInvoked", true)]
    public async Task The_due_reminder_is_posted_and_the_rest_are_kept(string answer, bool launched)
    {
        using var bus = new PrivateSessionBus();
        using var receiver = await NotificationReceiver.StartAsync(bus.Address, answer);
        ScheduleFourFrom(Now.AddHours(-30));
        var launches = 0;
        // The listening bound is a backstop only: the receiver's answer ends the run at once.
        var delivery = new ReminderDelivery(_dir, bus.Address, () => Interlocked.Increment(ref launches)) { Listen = TimeSpan.FromSeconds(20) };

        var run = delivery.RunAsync(Now);
        // 15 seconds is less than the 20 of Listen, so a run that ends just because its listening
        // time is over fails here.
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(15))));

        Assert.Equal(0, await run);
        var call = Assert.Single(receiver.Calls);
        Assert.Equal((ReminderDelivery.AppName, "title 1", "text 1"), (call.AppName, call.Summary, call.Body));
        Assert.Equal("default", call.Actions[0]);
        Assert.Equal(new[] { "title 2", "title 3", "title 4" }, Reminders.Scheduled.Select(r => r.Title));
        Assert.Equal(launched ? 1 : 0, launches);
    }

    [Fact]
    public async Task Without_a_session_bus_the_run_ends_well_and_keeps_every_reminder()
    {
        ScheduleFourFrom(Now.AddHours(-30));
        var before = File.ReadAllText(Reminders.PathOf);

        // The launch callback throws, so a launch without a bus could not pass unnoticed as a
        // normal run.
        var code = await new ReminderDelivery(_dir, null, () => throw new InvalidOperationException("no launch")).RunAsync(Now);

        Assert.Equal(0, code);
        // Compares the raw text, so even a reminder that was dropped and written back differently
        // would show.
        Assert.Equal(before, File.ReadAllText(Reminders.PathOf));
    }
}
