using System.Globalization;

namespace Game;

/// <summary>
/// An in-memory leaderboard for tests: a second add by a player keeps the higher score and the new name and
/// avatar, the list runs highest score first (earlier entries first on ties). Replies come on a later frame,
/// as from the real service. <see cref="FailWith"/> makes every request fail; <see cref="ListReply"/> replaces
/// the list text.
/// </summary>
public sealed class FakeLeaderboard : ILeaderboardService
{
    private readonly List<Entry> _entries = new();
    private long _seq;

    private sealed record Entry(string Player, int Score, int Avatar, string Name, long Seq);

    /// <summary>While set, every request fails with this error text.</summary>
    public string? FailWith { get; set; }

    /// <summary>While set, the list is read as this text.</summary>
    public string? ListReply { get; set; }

    /// <summary>Every request in order: "add player score avatar name", "read", "delete player".</summary>
    public List<string> Requests { get; } = new();

    public string ListText => string.Concat(_entries
        .OrderByDescending(e => e.Score).ThenBy(e => e.Seq)
        .Select(e => $"{e.Player}|{e.Score.ToString(CultureInfo.InvariantCulture)}|{e.Avatar.ToString(CultureInfo.InvariantCulture)}|{e.Name.Replace(' ', '+')}\n"));

    public ServiceCall<WebReply> Add(string playerCode, int score, int avatarId, string userName)
    {
        Requests.Add($"add {playerCode} {score} {avatarId} {userName}");
        if (FailWith != null) return Failed();
        var old = _entries.FindIndex(e => e.Player == playerCode);
        if (old < 0) _entries.Add(new Entry(playerCode, score, avatarId, userName, _seq++));
        else _entries[old] = _entries[old] with { Score = Math.Max(score, _entries[old].Score), Avatar = avatarId, Name = userName };
        return ServiceCalls.Answered(WebReply.Ok("OK"));
    }

    public ServiceCall<WebReply> ReadList()
    {
        Requests.Add("read");
        return FailWith != null ? Failed() : ServiceCalls.Answered(WebReply.Ok(ListReply ?? ListText));
    }

    public ServiceCall<WebReply> Delete(string playerCode)
    {
        Requests.Add($"delete {playerCode}");
        if (FailWith != null) return Failed();
        _entries.RemoveAll(e => e.Player == playerCode);
        return ServiceCalls.Answered(WebReply.Ok("OK"));
    }

    private ServiceCall<WebReply> Failed() => ServiceCalls.Answered(WebReply.Failed(FailWith!));
}
