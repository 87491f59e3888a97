/*
 * Plays the desktop's notification service on a bus given by address, so a test can see what was
 * posted and choose how the player reacts. StartAsync connects, registers the handler and takes
 * the name; from then on HandleMethodAsync records a Notify call, replies with its id and sends
 * the chosen signal for that id at once. Calls and the last id share one lock, taken on the list.
 */
using Tmds.DBus.Protocol;

namespace Desktop.Tests;

/// <summary>
/// A stand-in desktop notification service: owns the well-known name, records each Notify call and answers
/// it, then sends the signal a player's click or dismissal would (<see cref="Answer"/>).
/// </summary>
public sealed class NotificationReceiver : IPathMethodHandler, IDisposable
{
    /// <summary>
    /// Serves as both the bus name to own and the interface name to match.
    /// </summary>
    private const string Interface = "org.freedesktop.Notifications";
    private readonly DBusConnection _connection;
    /// <summary>
    /// Raised before use under the lock on Calls, so the first notification gets id 1.
    /// </summary>
    private uint _lastId;

    public sealed record Call(string AppName, string Summary, string Body, IReadOnlyList<string> Actions);

    private NotificationReceiver(DBusConnection connection, string answer)
    {
        _connection = connection;
        Answer = answer;
    }

    public static async Task<NotificationReceiver> StartAsync(string address, string answer)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var receiver = new NotificationReceiver(connection, answer);
        // The handler is in place before the name is requested, so a client that finds the name
        // also finds an answer.
        connection.AddMethodHandler(receiver);
        await connection.RequestNameAsync(Interface);
        return receiver;
    }

    /// <summary>"ActionInvoked" (the player clicked) or "NotificationClosed" (dismissed).</summary>
    public string Answer { get; }

    public List<Call> Calls { get; } = new();

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != Interface || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        // The arguments have to be read in the order they were sent. The two results thrown away,
        // between the application name and the summary, are read just to reach what follows; what
        // comes after the actions is left unread.
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        reader.ReadUInt32();
        reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        var actions = reader.ReadArrayOfString();
        uint id;
        lock (Calls)
        {
            Calls.Add(new Call(app, summary, body, actions));
            id = ++_lastId;
        }
        // The reply goes out before the signal, so the caller can learn the id before a signal
        // refers to it.
        using (var reply = context.CreateReplyWriter("u"))
        {
            reply.WriteUInt32(id);
            context.Reply(reply.CreateMessage());
        }
        using var signal = _connection.GetMessageWriter();
        // The signature must match what is written next: a click carries the id and an action key
        // ("us"), a closing carries the id and a number ("uu"). The null destination makes it a
        // broadcast.
        signal.WriteSignalHeader(null, Path, Interface, Answer, Answer == "ActionInvoked" ? "us" : "uu");
        signal.WriteUInt32(id);
        if (Answer == "ActionInvoked") signal.WriteString("default"); else signal.WriteUInt32(2);
        _connection.TrySendMessage(signal.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
