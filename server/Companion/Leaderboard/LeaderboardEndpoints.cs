using System.Globalization;
using System.Text;
using Companion.Hosting;
using Companion.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Companion.Leaderboard;

/// <summary>
/// The fishing leaderboard: plain GET requests, plain-text replies. The private code adds and deletes,
/// the public code reads. A pipe line is "player|score|avatar|name" with "+" for every space of the name.
/// </summary>
public static class LeaderboardEndpoints
{
    public const int MaxPlayerLength = 64;
    public const int MaxNameLength = 64;
    public const int MaxAvatar = 100_000;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/lb/{code}/add/{player}/{score}/{avatar}/{name}", Add);
        app.MapGet("/lb/{code}/pipe", Pipe);
        app.MapGet("/lb/{code}/delete/{player}", Delete);
    }

    static async Task<IResult> Add(string code, string player, string score, string avatar, string name,
        ServiceSecrets secrets, ICompanionStore store, ReachedClock clock, CancellationToken cancel)
    {
        if (!SecretComparer.Matches(code, secrets.LeaderboardPrivateCode)) return PlainText.Error(StatusCodes.Status403Forbidden);
        if (!ValidPlayer(player) || !TryNumber(score, int.MaxValue, out var points) || !TryNumber(avatar, MaxAvatar, out var avatarId)
            || CleanName(name) is not { } displayName)
            return PlainText.Error(StatusCodes.Status400BadRequest);
        await store.AddScoreAsync(new LeaderboardEntry(player, points, avatarId, displayName, clock.Next()), cancel);
        return PlainText.Reply("OK");
    }

    static async Task<IResult> Pipe(string code, ServiceSecrets secrets, ICompanionStore store, CompanionSettings settings, CancellationToken cancel)
    {
        if (!SecretComparer.Matches(code, secrets.LeaderboardPublicCode)) return PlainText.Error(StatusCodes.Status403Forbidden);
        var entries = await store.TopScoresAsync(settings.LeaderboardMaxEntries, cancel);
        var text = new StringBuilder(entries.Count * 32);
        foreach (var entry in entries)
            text.Append(entry.Player).Append('|')
                .Append(entry.Score.ToString(CultureInfo.InvariantCulture)).Append('|')
                .Append(entry.Avatar.ToString(CultureInfo.InvariantCulture)).Append('|')
                .Append(entry.Name.Replace(' ', '+')).Append('\n');
        return PlainText.Reply(text.ToString());
    }

    static async Task<IResult> Delete(string code, string player, ServiceSecrets secrets, ICompanionStore store, CancellationToken cancel)
    {
        if (!SecretComparer.Matches(code, secrets.LeaderboardPrivateCode)) return PlainText.Error(StatusCodes.Status403Forbidden);
        if (!ValidPlayer(player)) return PlainText.Error(StatusCodes.Status400BadRequest);
        // Deleting an entry that is not there succeeds: the game deletes before it uploads again.
        await store.DeleteScoreAsync(player, cancel);
        return PlainText.Reply("OK");
    }

    public static bool ValidPlayer(string player) =>
        player.Length is > 0 and <= MaxPlayerLength && player.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    static bool TryNumber(string text, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= max;

    /// <summary>
    /// The name as players see it: "+" and spaces both mean a space (the game escapes spaces as "+"),
    /// and "|" or control characters, which would break the reply's lines, become spaces too.
    /// </summary>
    public static string? CleanName(string escaped)
    {
        // Routing decodes every escape of a path segment but "%2F", which would end the segment.
        escaped = escaped.Replace("%2F", "/", StringComparison.OrdinalIgnoreCase);
        var name = new StringBuilder(escaped.Length);
        foreach (var c in escaped)
            name.Append(c is '+' or '|' || char.IsControl(c) ? ' ' : c);
        var text = name.ToString().Trim();
        return text.Length is > 0 and <= MaxNameLength ? text : null;
    }
}
