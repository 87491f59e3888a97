using System.Globalization;
using System.Net;
using System.Net.Http;

namespace Game.Desktop;

/// <summary>
/// The leaderboard over plain GET requests under the leaderboard base address: "{private}/add/{player}/{score}/{avatar}/{name}",
/// "{public}/pipe/", "{private}/delete/{player}". Every outside text is escaped into its own path segment (the
/// name with "+" for each space); a text that cannot be one (empty, or only dots, which addresses collapse) is
/// refused before anything is sent. Any answer but a success status is an error.
/// </summary>
public sealed class HttpLeaderboardClient : ILeaderboardService
{
    private readonly CompanionConnection _connection;

    public HttpLeaderboardClient(CompanionConnection connection) => _connection = connection;

    public ServiceCall<WebReply> Add(string playerCode, int score, int avatarId, string userName) =>
        Get(e => Path(e.LeaderboardPrivateCode, "add", Segment(playerCode), Number(score), Number(avatarId), NameSegment(userName)));

    public ServiceCall<WebReply> ReadList() => Get(e => Path(e.LeaderboardPublicCode, "pipe", ""));

    public ServiceCall<WebReply> Delete(string playerCode) => Get(e => Path(e.LeaderboardPrivateCode, "delete", Segment(playerCode)));

    /// <summary>The user name as one path segment: URL-escaped with "+" for each space, or null when it cannot be sent.</summary>
    public static string? NameSegment(string? name) => Sendable(name) ? WebUtility.UrlEncode(name) : null;

    public static string? Segment(string? text) => Sendable(text) ? Uri.EscapeDataString(text!) : null;

    private static bool Sendable(string? text) => !string.IsNullOrEmpty(text) && text.Any(c => c != '.');

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string? Path(string code, string verb, params string?[] rest)
    {
        var c = Segment(code);
        if (c == null || rest.Any(r => r == null)) return null;
        return c + "/" + verb + "/" + string.Join("/", rest);
    }

    private ServiceCall<WebReply> Get(Func<ServiceEndpoints, string?> path)
    {
        if (_connection.Endpoints is not { } e) return ServiceCalls.Answered(WebReply.Failed("the leaderboard service is not running"));
        if (string.IsNullOrEmpty(e.LeaderboardPrivateCode) || string.IsNullOrEmpty(e.LeaderboardPublicCode))
            return ServiceCalls.Answered(WebReply.Failed("the leaderboard codes are not set"));
        var relative = path(e);
        if (relative == null) return ServiceCalls.Answered(WebReply.Failed("the entry has a player code or name that cannot be sent"));
        var address = new Uri(e.Leaderboard, relative);
        return _connection.Send(
            () => new HttpRequestMessage(HttpMethod.Get, address),
            (status, body) => CompanionConnection.IsSuccess(status) ? WebReply.Ok(body) : WebReply.Failed($"HTTP {(int)status} {status}"),
            WebReply.Failed);
    }
}
