namespace Companion.Storage;

/// <summary>One player's entry; Reached orders equal scores (smaller is earlier).</summary>
public sealed record LeaderboardEntry(string Player, int Score, int Avatar, string Name, long Reached);
