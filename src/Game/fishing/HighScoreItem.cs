namespace Game;

/// <summary>One parsed line of the leaderboard: rank (1 for the first line), shown name, score, avatar and the entry's player code.</summary>
public sealed record HighScoreItem(int number, string name, int score, string userID, int avatar_id);
