namespace Game;

/// <summary>What "reminders.json" holds: the registered channels and the reminders still to deliver.</summary>
public sealed class ReminderFileContents
{
    public List<NotificationChannel> Channels { get; set; } = new();
    public List<ScheduledNotification> Notifications { get; set; } = new();
}
