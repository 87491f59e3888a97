namespace Game;

/// <summary>One reminder: its texts, icons, the local time it is due and its channel.</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string Channel);
