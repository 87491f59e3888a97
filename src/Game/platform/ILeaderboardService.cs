namespace Game;

/// <summary>
/// The online leaderboard: add the player's entry, read the list (one "player|score|avatar|name" line per
/// entry, "+" for each space of the name), delete the player's entry. Add and delete only tell success or error.
/// </summary>
public interface ILeaderboardService
{
    ServiceCall<WebReply> Add(string playerCode, int score, int avatarId, string userName);
    ServiceCall<WebReply> ReadList();
    ServiceCall<WebReply> Delete(string playerCode);
}
