using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// The reminders kept in "reminders.json" in the data folder, where the delivering run finds them. Written
/// atomically; an unreadable file counts as no reminders (one log line) and is replaced at the next change.
/// </summary>
public sealed class ReminderFile : ILocalNotifications
{
    public const string FileName = "reminders.json";
    private readonly Func<string> _folder;

    public ReminderFile(Func<string> folder) => _folder = folder;

    public string PathOf => Path.Combine(_folder(), FileName);

    public IReadOnlyList<ScheduledNotification> Scheduled => Read().Notifications;

    public IReadOnlyList<NotificationChannel> Channels => Read().Channels;

    public void RegisterChannel(NotificationChannel channel) => Change(c =>
    {
        c.Channels.RemoveAll(x => x.Id == channel.Id);
        c.Channels.Add(channel);
    });

    public void Schedule(ScheduledNotification notification) => Change(c => c.Notifications.Add(notification));

    public void CancelAll() => Change(c => c.Notifications.Clear());

    /// <summary>Takes out the reminders due at <paramref name="now"/> and keeps the rest.</summary>
    public List<ScheduledNotification> TakeDue(DateTime now)
    {
        var due = new List<ScheduledNotification>();
        Change(c =>
        {
            due.AddRange(c.Notifications.Where(n => n.FireTime <= now));
            c.Notifications.RemoveAll(n => n.FireTime <= now);
        });
        return due;
    }

    public ReminderFileContents Read()
    {
        var path = PathOf;
        if (!File.Exists(path)) return new ReminderFileContents();
        try { return JsonSerializer.Deserialize<ReminderFileContents>(File.ReadAllText(path)) ?? new ReminderFileContents(); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminders file '{path}' could not be read ({e.Message}); no reminders are kept until the next change.");
            return new ReminderFileContents();
        }
    }

    private void Change(Action<ReminderFileContents> change)
    {
        var contents = Read();
        change(contents);
        try { AtomicFile.Write(PathOf, JsonSerializer.SerializeToUtf8Bytes(contents, new JsonSerializerOptions { WriteIndented = true })); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminders could not be written to '{PathOf}': {e.Message}");
        }
    }
}
