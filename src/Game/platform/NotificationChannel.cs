namespace Game;

/// <summary>A notification channel: id, name, description and importance (3 is the default level).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
