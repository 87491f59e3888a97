using System.Diagnostics;
using Engine;
using Tmds.DBus.Protocol;

namespace Game.Desktop;

/// <summary>
/// The reminder run (--deliver-reminders): posts the reminders that are due as desktop notifications on the
/// session bus, then stays a while to answer a click on one by starting the game. A click after that, or after
/// the notification is closed, starts nothing: the notification service only tells the process that posted it.
/// </summary>
public sealed class ReminderDelivery
{
    public const string Flag = "--deliver-reminders";
    public const string AppName = "Bazi-ye Tarfand";
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";

    /// <summary>Shorter than the 15-minute timer in README, so two runs never wait side by side.</summary>
    public static readonly TimeSpan DefaultListen = TimeSpan.FromMinutes(10);

    private readonly ReminderFile _reminders;
    private readonly string? _busAddress;
    private readonly Action _launchGame;
    private readonly HashSet<uint> _posted = new();
    private readonly HashSet<uint> _finished = new();
    private bool _allPosted;
    private readonly TaskCompletionSource _allFinished = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ReminderDelivery(string dataDir, string? busAddress, Action launchGame)
    {
        _reminders = new ReminderFile(() => dataDir);
        _busAddress = busAddress;
        _launchGame = launchGame;
    }

    public TimeSpan Listen { get; init; } = DefaultListen;

    /// <summary>Posts what is due at <paramref name="now"/>; the exit code of the run (0 also without a bus).</summary>
    public async Task<int> RunAsync(DateTime now)
    {
        if (string.IsNullOrEmpty(_busAddress))
        {
            Log.Info("No session bus: reminders are not delivered.");
            return 0;
        }
        using var connection = new DBusConnection(_busAddress);
        try
        {
            await connection.ConnectAsync();
            await connection.AddMatchAsync(
                new MatchRule { Type = MessageType.Signal, Sender = Service, Interface = Interface, Path = ObjectPath },
                static (m, _) => (m.MemberAsString ?? "", m.GetBodyReader().ReadUInt32()),
                (Notification<(string, uint)> n) => { if (n.HasValue) OnSignal(n.Value.Item1, n.Value.Item2); },
                true, ObserverFlags.None, null);
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or IOException)
        {
            Log.Info($"No session bus: reminders are not delivered ({e.Message}).");
            return 0;
        }

        foreach (var reminder in _reminders.TakeDue(now))
        {
            try
            {
                var id = await connection.CallMethodAsync(NotifyCall(connection, reminder), static (m, _) => m.GetBodyReader().ReadUInt32());
                lock (_posted) _posted.Add(id);
            }
            catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or IOException)
            {
                // Kept for the next run rather than lost.
                _reminders.Schedule(reminder);
                Log.Warning($"The reminder due at {reminder.FireTime:yyyy-MM-dd HH:mm} could not be shown ({e.Message}); it is kept for the next run.");
            }
        }
        lock (_posted) _allPosted = true;
        CheckFinished();
        await Task.WhenAny(_allFinished.Task, Task.Delay(Listen));
        return 0;
    }

    private static MessageBuffer NotifyCall(DBusConnection connection, ScheduledNotification reminder)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(reminder.Title);
        writer.WriteString(reminder.Text);
        writer.WriteArray(new[] { "default", reminder.Title });
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopPaths.AppFolder);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private void OnSignal(string member, uint id)
    {
        lock (_posted)
        {
            if (member == "ActionInvoked" && !_finished.Contains(id) && _posted.Contains(id)) _launchGame();
            if (member is "ActionInvoked" or "NotificationClosed") _finished.Add(id);
        }
        CheckFinished();
    }

    private void CheckFinished()
    {
        lock (_posted)
            if (_allPosted && _posted.IsSubsetOf(_finished)) _allFinished.TrySetResult();
    }

    /// <summary>Starts this program again as a player's launch from a reminder, with the same data folder.</summary>
    public static void LaunchGame(string? dataDir)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "Game.Desktop") { UseShellExecute = false };
        // Under the dotnet host the program is its assembly.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(Program.FromNotificationFlag);
        if (!string.IsNullOrEmpty(dataDir)) { start.ArgumentList.Add("--data-dir"); start.ArgumentList.Add(dataDir); }
        try { Process.Start(start)?.Dispose(); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The game could not be started from the reminder: {e.Message}");
        }
    }
}
