namespace Game;

/// <summary>The local reminders: a channel, notifications timed ahead, cancel all, and whether one launched this run.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);
    void Schedule(ScheduledNotification notification);
    void CancelAll();
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}
